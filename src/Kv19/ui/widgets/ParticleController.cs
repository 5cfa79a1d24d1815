using System.Numerics;

namespace kv19;

/// <summary>
/// A reward effect: its particles burst out, and after two seconds fly to the currency icon the reward
/// went to (or the reward dialog's manager-points picture); the effect removes itself once they are gone.
/// Its particles are small pictures under the effect's widget; the spread comes from the interface's own
/// generator, never the game's.
/// </summary>
public sealed class ParticleController : Behaviour
{
    public enum ParticleTarget { CASH, COINS, TOKEN, MANAGER }

    public ParticleTarget target;
    public int particleCount = 12;
    public float startLifetime = 3.5f;
    public string particleColour = "#F5C542";
    public Widget? pointToMoveTo;
    public float timer, lerpT;

    // The burst's spread: a small generator of the effect's own, so the game's sequence is never touched.
    private static uint spread = 2463534242;

    private static float NextSpread()
    {
        spread ^= spread << 13;
        spread ^= spread >> 17;
        spread ^= spread << 5;
        return (spread & 0xFFFFFF) / (float)0x1000000;
    }

    private sealed class Particle
    {
        public Widget Picture = null!;
        public Vector2 Position, Velocity;
        public float Life;
    }

    private readonly List<Particle> particles = new();

    /// <summary>The icon a target flies to: under the bottom bar on phones, the top bar on the desktop; the manager's on the reward dialog.</summary>
    public static string IconPath(ParticleTarget target)
    {
        string bar = Game.isDesktop ? "OverlayCanvas/TopBar/" : "OverlayCanvas/BottomBar/";
        return target switch
        {
            ParticleTarget.CASH => bar + "CurrencyBar/ClubCash/Image",
            ParticleTarget.COINS => bar + "CurrencyBar/KVCredits/CoinImage",
            ParticleTarget.TOKEN => bar + "CurrencyBar/Clubpoints/Image",
            ParticleTarget.MANAGER => "OverlayCanvas/ModalPanel(Clone)/XpRewardModal(Clone)/BottomPanel/RewardsPanel/ManagerPointsImage",
            _ => bar + "CurrencyBar/KVCredits/Image",
        };
    }

    protected internal override void Start()
    {
        pointToMoveTo = SceneManager.Find("/" + IconPath(target));
        Color32 colour = Colors.Parse(particleColour) ?? Colors.White;
        for (int i = 0; i < particleCount; i++)
        {
            Widget p = Widget.AddChild("Particle");
            p.SetFixed(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18, 18));
            Image img = p.Add<Image>();
            img.Color = colour;
            img.Shape = ImageShape.Circle;
            img.RaycastTarget = false;
            float angle = NextSpread() * MathF.PI * 2f;
            float speed = 120f + NextSpread() * 160f;
            particles.Add(new Particle
            {
                Picture = p,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Life = startLifetime,
            });
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        Vector2 icon = IconLocal();
        bool flying = timer >= 2f;
        if (flying) lerpT += dt * 0.5f;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            Particle p = particles[i];
            p.Life -= dt;
            if (!flying) p.Position += p.Velocity * dt * MathF.Max(0f, 1f - timer / 2f);
            else if (lerpT < 1f && pointToMoveTo != null)
            {
                float k = MathF.Pow(lerpT, 3f * Math.Max(p.Life, 0f) / (startLifetime - 2f));
                p.Position = Vector2.Lerp(p.Position, icon, Math.Clamp(k, 0f, 1f));
                if (Vector2.Distance(p.Position, icon) < 0.05f) p.Life = 0f;
            }
            if (p.Life <= 0f)
            {
                p.Picture.Destroy();
                particles.RemoveAt(i);
                continue;
            }
            p.Picture.AnchoredPosition = p.Position;
        }
        if (particles.Count == 0) Widget.Destroy();
    }

    // The icon's centre in the effect's own units, measured from the effect's centre.
    private Vector2 IconLocal()
    {
        if (pointToMoveTo == null || !pointToMoveTo.Exists()) return Vector2.Zero;
        Vector2 scale = Widget.WorldScale;
        Vector2 d = pointToMoveTo.Rect.Center - Widget.Rect.Center;
        return new Vector2(scale.X == 0 ? d.X : d.X / scale.X, scale.Y == 0 ? d.Y : d.Y / scale.Y);
    }

    /// <summary>The particles still alive.</summary>
    public int Alive => particles.Count;
}
