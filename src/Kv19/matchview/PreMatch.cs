using System.Collections;

namespace kv19;

/// <summary>The way into the match: the picture caches go first, then the match scene loads.</summary>
public sealed class PreMatch : SceneHandOver
{
    protected override int TargetScene => 2;

    protected override void BeforeRelease()
    {
        Game? game = Game.instance;
        if (game == null) return;
        game.cachedPlayerImages = new OrderedDictionary<string, Cache>();
        game.cachedClubImages = new OrderedDictionary<string, Cache>();
        game.cachedCupImages = new OrderedDictionary<string, Cache>();
        game.cachedLeagueImages = new OrderedDictionary<string, Cache>();
    }

    public IEnumerator UnloadMenuDataAndProgressToMatch() => HandOver();
}
