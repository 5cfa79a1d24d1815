namespace kv19;

// Pending (save and load): the save request the instant signing makes, until saving lands.
// Delete this file when main has it.
public static class Save
{
    public static int currentSlot;

    public static void SaveData(int slot, bool showAnimation)
        => Debug.LogWarning("Save::SaveData() - saving is not available yet (slot " + slot + ")");
}
