namespace kv19;

// The kinds of figure on the pitch, which decide what each wears.
public partial class SeController
{
    public enum PitchPlayerType { HOME_GOALKEEPER = 0, AWAY_GOALKEEPER = 1, HOME_PLAYER = 2, AWAY_PLAYER = 3, REFEREE = 4, PHYSIO = 5, MEDIC = 6 }
}
