namespace kv19;

/// <summary>The trophy cabinet's screen: nothing is drawn into it.</summary>
public class TrophyCabinetScreen : Behaviour
{
    public void drawTrophyCabinetScreen() { }
}
