// The help dialog's bug report form: the submit button takes clicks only for a long enough report.
namespace kv19;

/// <summary>
/// The bug report form. It binds itself when first shown, titles the dialog "bug-report", and every frame
/// lets the submit button take clicks only while the report has at least 50 characters.
/// </summary>
public sealed class HelpSubmitBugView : Behaviour
{
    public const string InputPath = "InfoPanel/InputField/BugInput";
    public const string SubmitPath = "InfoPanel/InputField/SubmitBtn";

    public Button? submitButton;
    public InputField? bugInput;

    protected internal override void Start()
    {
        DialogOf(Widget).SetText("TopPanel/Title", Translation.GetText("bug-report"));
        bugInput = Widget.Find(InputPath)?.Get<InputField>();
        submitButton = Widget.Find(SubmitPath)?.Get<Button>();
        Widget.SetOnClick(SubmitPath, () => Help.GetInstance().SubmitBug(bugInput?.TextValue ?? ""));
        Refresh();
    }

    // The dialog is the form's ancestor that carries the help controller.
    private static Widget DialogOf(Widget w)
    {
        Widget at = w;
        while (at.Parent != null && at.Get<Help>() == null) at = at.Parent;
        return at;
    }

    protected internal override void Update() => Refresh();

    /// <summary>The submit button takes clicks exactly when the report has more than 49 characters.</summary>
    public void Refresh()
    {
        if (submitButton == null) return;
        bool ok = (bugInput?.TextValue.Length ?? 0) >= Constants.MIN_BUG_REPORT_LENGTH_NEW;
        if (submitButton.Interactable != ok) submitButton.Interactable = ok;
    }
}
