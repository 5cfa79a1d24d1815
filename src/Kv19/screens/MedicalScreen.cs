namespace kv19;

/// <summary>The medical centre's screen: a tree component with nothing of its own to draw.</summary>
public class MedicalScreen : FacilitiesTechTree
{
    public void drawMedicalScreen()
    {
        _ = Widget.Find("TrainingTreeContainer")?.Find("TrainingOptions");
    }
}
