/*
 * Instantiates single templates under an empty root, applies the layout, and checks that two named
 * parts of each do not overlap. It needs no running interface. A new pair is covered by adding a
 * row with the template and the two paths inside it.
 */
namespace kv19.Tests.ui;

/// <summary>Parts of a template that must stand apart once laid out: a button inside a text box, a label over a button.</summary>
public class TemplateLayoutRuleTests
{
    [Theory]
    [InlineData("Modals/SubmitBugForm", "BottomPanel/ScrollView/InfoPanel/InputField/BugInput", "BottomPanel/ScrollView/InfoPanel/InputField/SubmitBtn")]
    [InlineData("Modals/SubmitBetaBugReport", "BottomPanel/ScrollView/InfoPanel/InputField/BugInput", "BottomPanel/ScrollView/InfoPanel/InputField/SubmitBtn")]
    [InlineData("Modals/OfferContent", "TransferBid/LoanOptions/Slider/WagesLabel", "TransferBid/LoanOptions/AutoAdjustBtn")]
    [InlineData("Modals/OfferContent", "TransferBid/TransferOptions/Slider/TransfersLabel", "TransferBid/TransferOptions/ConfirmBtn")]
    [InlineData("Modals/MoneyEditorModal", "BottomPanel/EditorHolder", "BottomPanel/OkBtn")]
    [InlineData("Modals/MoneyEditorModal", "BottomPanel/Limit", "BottomPanel/EditorHolder")]
    public void ThesePartsDoNotOverlap(string template, string first, string second)
    {
        // Rectangles are read only after Layout.Apply has run from the root. A missing template or
        // part throws with its name, so a renamed part is not mistaken for a layout fault.
        var root = new Widget("Root");
        Widget copy = Widget.Instantiate(Templates.Load(template) ?? throw new InvalidOperationException("no template " + template), root);
        Layout.Apply(root);
        RectF a = (copy.Find(first) ?? throw new InvalidOperationException(template + " has no " + first)).Rect;
        RectF b = (copy.Find(second) ?? throw new InvalidOperationException(template + " has no " + second)).Rect;
        RectF both = a.Intersect(b);
        // Parts that only touch count as apart: spans of 0 to 100 and 100 to 200 meet in a width
        // of 0 and pass.
        Assert.True(both.Width <= 0 || both.Height <= 0, template + ": " + first + " " + a + " meets " + second + " " + b);
    }
}
