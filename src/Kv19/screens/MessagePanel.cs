// The answers to a media question under its message: one row per answer, one choice, and submit.
using System.Globalization;

namespace kv19;

/// <summary>One answer row of the answer panel.</summary>
public class MessageResponseRow : Behaviour
{
    public static readonly Color32 SelectedColour = new(4, 176, 127, 255);
    public static readonly Color32 UnselectedColour = new(86, 86, 86, 255);

    public MessagePanel? qPanelScript;
    public QuestionDetails? details;
    public bool selected;

    public void setData(QuestionDetails qd)
    {
        details = qd;
        Widget.SetText("MessageResponse", qd.text);
    }

    /// <summary>Stores the choice and colours the row: green only when chosen and not being cleared.</summary>
    public void setSelected(bool selected, bool unselect)
    {
        this.selected = selected;
        Image? image = Widget.Find("MessageResponse")?.Get<Image>();
        if (image != null) image.Color = selected && !unselect ? SelectedColour : UnselectedColour;
        Text? text = Widget.Find("MessageResponse")?.GetInChildren<Text>();
        if (text != null) text.Color = new Color32(255, 255, 255, 255);
    }

    public void clicked()
    {
        Debug.Log("MessageResponseRow::clicked()");
        qPanelScript?.buttonClicked(this);
    }

    public bool getSelected() => selected;
}

/// <summary>The answer panel's component: the rows of a question's answers and the submit button.</summary>
public class MessagePanel : Behaviour
{
    public const string SubmitName = "MessageRespButton";
    public const string RowTemplate = "MessageResponseRowPanel";

    public Button? messageRespButton;
    public List<MessageResponseRow> rows = new();
    public List<QuestionDetails> details = new();
    public bool opening;

    /// <summary>One row per answer, none chosen, submit off until one is.</summary>
    public void DrawAnswers(List<QuestionDetails> questions)
    {
        rows = new();
        Widget panel = Widget;
        for (int c = 0; c < panel.ChildCount; c++)
        {
            Widget child = panel.GetChild(c);
            if (child.Name == SubmitName)
            {
                messageRespButton = child.Get<Button>();
                if (messageRespButton != null) messageRespButton.Interactable = false;
                child.SetOnClick("", Submit);
                child.SetText("MessageRespButtonText", Translation.GetText("answer"));
                continue;
            }
            Widget? template = child.Find(RowTemplate);
            if (template == null) continue;
            template.SetActive(false);
            foreach (QuestionDetails q in questions)
            {
                Widget copy = Widget.Instantiate(template, child);
                copy.Name = "Answer: " + q.i.ToString(CultureInfo.InvariantCulture);
                copy.LocalScale = System.Numerics.Vector2.One;
                copy.SetText("MessageResponse", q.text);
                MessageResponseRow row = copy.GetOrAdd<MessageResponseRow>();
                row.qPanelScript = this;
                row.details = q;
                row.selected = false;
                rows.Add(row);
                copy.SetOnClick("MessageResponse", () => buttonClicked(row));
                copy.SetActive(true);
            }
        }
        loadData(questions);
    }

    public void loadData(List<QuestionDetails> qd)
    {
        details = qd;
        for (int i = 0; i < Math.Min(qd.Count, rows.Count); i++) rows[i].setData(qd[i]);
        opening = true;
        clickByIndex(0);
    }

    public void clickByIndex(int index)
    {
        if (index >= 0 && index < rows.Count) buttonClicked(rows[index]);
        else opening = false;
    }

    /// <summary>The selection pass: the tapped row chosen and the rest cleared; a second tap on the chosen row clears all.</summary>
    public void buttonClicked(MessageResponseRow button)
    {
        if (button.selected) opening = true;
        foreach (MessageResponseRow row in rows) row.setSelected(!opening && row == button, opening);
        if (messageRespButton != null) messageRespButton.Interactable = !opening;
        opening = false;
    }

    /// <summary>The chosen answer; the first when none is chosen; none without rows.</summary>
    public QuestionDetails? getAnswer()
    {
        foreach (MessageResponseRow row in rows) if (row.selected) return row.details;
        return rows.Count > 0 ? rows[0].details : null;
    }

    private void Submit()
    {
        QuestionDetails? answer = getAnswer();
        if (answer == null) return;
        int type = int.TryParse(answer.msgType, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) ? t : 0;
        RandomEvent.AnswerQuestion(answer.i.ToString(CultureInfo.InvariantCulture), answer.msgID, type, answer.qType);
        ModalController.Instance.CloseModal();
    }
}
