namespace kv19;

/// <summary>The assistant's screen: a tree component with nothing of its own to draw.</summary>
public class AssistantScreen : FacilitiesTechTree
{
    public void drawAssistantScreen()
    {
        _ = Widget.Find("TrainingTreeContainer")?.Find("TrainingOptions");
    }
}
