// The harness's watch on the world: draws, refreshes and unmarked clicks must leave it alone.
namespace kv19;

public sealed partial class UiHarness
{
    // Set by a click marked as changing the world (or the start-up); the ticks after it carry out its work.
    private string? worldWork;

    private void OpenWorldWork(string what) => worldWork = what;

    /// <summary>A click, key or typing: it starts a new stretch, the world's own work only when marked.</summary>
    private void Input(string what, bool changesWorld, Action act)
    {
        worldWork = changesWorld ? what : null;
        Watched(what, changesWorld, act);
    }

    /// <summary>Frames and ticks: they belong to the last marked click, if its stretch is still open.</summary>
    private void Ticks(string what, Action act)
    {
        if (worldWork != null) act();
        else Watched(what, allowed: false, act);
    }

    private void Watched(string what, bool allowed, Action act)
    {
        Game? game = Game.instance;
        if (allowed || game == null)
        {
            act();
            return;
        }
        ulong[] before = WorldDigest.ComputeEach(game);
        int seed = game.Random.GetSeed();
        string where = Where(); // before the act, which may close the dialog it names
        act();
        if (!ReferenceEquals(Game.instance, game))
            throw new WorldChangedException(where + ": " + what + " replaced the world (Game.instance)" + Advice);
        var changed = WorldDigest.Changed(before, WorldDigest.ComputeEach(game)).ToList();
        if (game.Random.GetSeed() != seed && !changed.Contains("generator")) changed.Add("generator");
        if (changed.Count > 0)
            throw new WorldChangedException(where + ": " + what + " changed the world (" + string.Join(", ", changed).Replace("generator", "Game.Random's state", StringComparison.Ordinal) + ")" + Advice);
    }

    private const string Advice = "; a draw must not, and a click meant to is marked Click(path, changesWorld: true)";

    /// <summary>The screen on show, with the top dialog when one is open.</summary>
    private string Where()
    {
        int id = UI.instance?.g_currentscreen ?? 0;
        string screen = UI.screens.TryGetValue(id, out Widget? w) && w != null ? "screen " + w.Name : "screen " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Widget? dialog = TopDialog;
        return dialog != null ? "dialog " + dialog.Name + " over " + screen : screen;
    }

    /// <summary>" (handlers Type.Method, ...)" of a button, or "" for a widget without one.</summary>
    private static string Handlers(Widget? w)
    {
        Button? b = w?.Get<Button>();
        if (b == null || b.onClick.Count == 0) return "";
        return " (handler " + string.Join(", ", b.onClick.HandlerNames) + ")";
    }
}

/// <summary>A draw, a refresh or an unmarked click changed the world or the game's generator.</summary>
public sealed class WorldChangedException(string message) : Exception(message);
