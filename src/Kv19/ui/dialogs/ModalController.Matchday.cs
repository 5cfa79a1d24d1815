namespace kv19;

// The match report and the scout's next-opponent report as dialogs.
public partial class ModalController
{
    /// <summary>The report of a played fixture as a dialog; nothing without a fixture.</summary>
    public void ShowMatchReportModal(MatchReportScreenStackOpts opts)
    {
        if (opts.fixture == null) return;
        Widget? template = Templates.Load(Game.isDesktop ? "Modals/MatchReportModal_Desktop" : "Modals/MatchReportModal");
        Widget? modal = DisplayModal(template, Translation.GetText("MatchReport"));
        MatchReportScreen? report = modal?.Get<MatchReportScreen>();
        if (report == null) return;
        report.InitMatchReportScreen();
        report.DrawMatchReport(opts.fixture);
    }

    /// <summary>The scout's report on the opponent, from the inbox message's parameters.</summary>
    public void ShowNextMatchPreviewModal(short oppID, object?[] Params)
    {
        Widget? template = Templates.Load(Game.isDesktop ? "Modals/Opposition_Report_Modal_Desktop" : "Modals/Opposition_Report_Modal");
        Widget? modal = DisplayModal(template, Translation.GetText("scout-report"));
        modal?.Get<PreviewNextMatchModal>()?.DrawNextMatchPreview(oppID, Params);
    }
}
