/*
 * Titles the four empty slots in both strips, Slots and SlotsTop, when drawTrainingScreen starts,
 * before any drill is put in a slot.
 */
using System.Globalization;

namespace kv19;

// The training screen's fixed labels: each empty slot is numbered.
public static partial class Translation
{
    public static void TranslateTrainingScreen(Widget? root)
    {
        if (root == null) return;
        for (int n = 1; n <= 4; n++)
        {
            string title = GetText("slot-with-number", ("Slot Number", n.ToString(CultureInfo.InvariantCulture)));
            // Filling a slot only hides EmptySlot, so removeDrill can show this title again
            // without rewriting it.
            root.SetText("TrainingDrillsContainer/Slots/Slot" + n.ToString(CultureInfo.InvariantCulture) + "/EmptySlot/Title", title);
            root.SetText("TrainingDrillsContainer/SlotsTop/Slot" + n.ToString(CultureInfo.InvariantCulture) + "/EmptySlot/Title", title);
        }
    }
}
