using System.Collections;

namespace kv19;

/// <summary>The way back from the match to the main scene.</summary>
public sealed class PostMatch : SceneHandOver
{
    protected override int TargetScene => 1;

    public IEnumerator UnloadMatchDataAndReturnToMainMenu() => HandOver();
}
