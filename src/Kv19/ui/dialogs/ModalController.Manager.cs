using System.Globalization;

namespace kv19;

// The manager's points toast.
public partial class ModalController
{
    /// <summary>The reason (already translated, with its trailing blank) and the points credited, in the toast.</summary>
    public static void showXPToast(string reasonText, int points)
        => Helpers.ShowToast(reasonText + points.ToString(CultureInfo.InvariantCulture));
}
