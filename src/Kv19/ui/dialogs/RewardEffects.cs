namespace kv19;

/// <summary>The level-up dialog's burst: plays the effect of its "BottomPanel/particle" child.</summary>
public sealed class LevelUpScreen : Behaviour
{
    public const string Burst = "Burst";

    public void PlayLevelUpParticles() => Widget.Find("BottomPanel/particle")?.Get<Animator>()?.SetTrigger(Burst);
}

/// <summary>The free-bonus dialog's sparkles: plays the effect of its "particle" child.</summary>
public sealed class FreeBonusScreen : Behaviour
{
    public void PlaySparklesBurst() => Widget.Find("particle")?.Get<Animator>()?.SetTrigger(LevelUpScreen.Burst);
}
