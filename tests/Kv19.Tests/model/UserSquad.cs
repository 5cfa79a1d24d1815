/*
 * Builds a managed club in a fresh world. The constructor signs extra players before handing the
 * club to the manager, then sets first-team flags from the resulting statuses and swaps in a toast
 * recorder.
 */
namespace kv19.Tests.model;

/// <summary>The user's Ashford squad, grown to a chosen size with extra midfielders; everyone starts in the first team.</summary>
internal sealed class UserSquad
{
    public const short Club = TestWorld.Ashford;

    public TestWorld World { get; }
    public ManagedClub Managed { get; }
    public RecordingToasts Toasts { get; } = new();

    public UserSquad(int size, int firstTeam = -1)
    {
        World = TestWorld.Create();
        World.SetToday(new DateTime(2018, 9, 3, 9, 0, 0));
        // Numbering starts at 13, so size 15 adds three players and 12 or less adds none.
        for (int i = 13; i <= size; i++)
        {
            int id = World.AddPlayer(TestWorld.PlayerId(Club, i), 256, 70, 72, new DateTime(1994, 5, 5));
            World.Sign(id, Club);
        }
        Managed = World.Manage(Club);
        int n = 0;
        // With 11, the first 11 statuses enumerated become true and the rest false.
        foreach (var s in Managed.PlayerStatus.Values) s.firstTeam = firstTeam < 0 || n++ < firstTeam;
        Platform.Toasts = Toasts;
    }

    public static int Id(int slot) => TestWorld.PlayerId(Club, slot);

    public PlayerStatusInfo Status(int slot) => Managed.PlayerStatus[Id(slot)];

    public int[] LineUp => Managed.currentTactics.lineUp;
}
