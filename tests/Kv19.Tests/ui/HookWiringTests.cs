/*
 * Checks that static delegates the game reads have a subscriber once a career runs, and that
 * actions which depend on such wiring take effect in the interface. The harness starts on the
 * desktop start screen, and NewCareer goes on through the club picker, so it must come before any
 * step that uses the side bar or saves. HookScan supplies the list of hooks by reading the method
 * bodies of the game's assembly. The other tests save, load, exit, search or change the currency
 * and then look at the screen.
 */
using System.Reflection;
using System.Reflection.Emit;
using kv19.Tests.persistence;

namespace kv19.Tests.ui;

/// <summary>
/// The hooks the game raises (static delegate fields and static events that some method reads) have an
/// answer once the program has started the way the desktop program starts it and a career is running.
/// </summary>
public sealed class HookWiringTests : IDisposable
{
    private readonly TempSaveFolder dir = new();
    private readonly Game game = NewGameWorld.Parsed();
    private readonly UiHarness h;

    public HookWiringTests()
    {
        // The desktop program starts the main scene on the desktop layout (Program.Run, DesktopApp.Open);
        // the scene's start-up (UI.SetupUI) is where the hooks are given their answers.
        h = DesktopRoadTests.OnTheStartScreen(game, started => started.Prefs.SetString(Constants.PREFS_SERVER_SAVE_SLOTS, "3"));
    }

    public void Dispose()
    {
        // The rating cache is static, so entries from this career would otherwise reach later
        // tests.
        LeagueData.LeagueRatingCache.Clear();
        h.Dispose();
        dir.Dispose();
    }

    /// <summary>Hooks left empty by the running game on purpose, with the reason.</summary>
    public static readonly Dictionary<string, string> EmptyOnPurpose = new()
    {
        ["Debug.ErrorLogged"] = "the display check listens while it checks a demo; the log is written without a listener",
        ["Debug.LogMessageReceived"] = "the debug tools' console listens while it is open; no listener is needed for the log to be written",
        ["Facilities.TechTreesReset"] = "a facility tech tree screen listens while it exists; with none made there is nothing to redraw",
        ["ModalController.ShowRewardVideo"] = "the advert controller answers it on the phone layout only; on the desktop no video ever loads, so the dialogs hide their watch buttons",
    };

    /// <summary>
    /// Walks from the start screen to a running career. The closing assertion stops a test here if
    /// the career did not start, before later steps fail for a less clear reason.
    /// </summary>
    private void NewCareer()
    {
        DesktopRoadTests.ToTheClubPicker(h);
        h.Click("ClubPickerScreen/" + ClubPickerScreen.TakeControlPath, changesWorld: true);
        h.Tick(0.5);
        Assert.Equal(Constants.CLUB_OVERVIEW_SCREEN, h.CurrentScreen);
    }

    [Fact]
    public void EveryHookTheGameRaisesHasAnAnswerAfterStartUpAndANewGame()
    {
        NewCareer();
        List<FieldInfo> raised = HookScan.RaisedHooks(typeof(Game).Assembly);
        // Guards the scan itself: if it found nothing, the loop below would have nothing to report
        // and the test would pass without checking a hook.
        Assert.Contains(raised, f => HookScan.Name(f) == "Save.SlotDeleted");   // the scan sees a known hook

        var unanswered = new List<string>();
        foreach (FieldInfo f in raised)
        {
            string name = HookScan.Name(f);
            if (EmptyOnPurpose.ContainsKey(name)) continue;
            // The fields are static, so they are read without an object. A delegate field or an
            // event's backing field is null while nobody has subscribed.
            if (f.GetValue(null) == null) unanswered.Add(name);
        }
        Assert.True(unanswered.Count == 0, "raised but not answered: " + string.Join(", ", unanswered));
        // A row for a hook that no longer exists or is no longer raised is stale.
        var names = raised.Select(HookScan.Name).ToHashSet();
        Assert.All(EmptyOnPurpose.Keys, k => Assert.Contains(k, names));
    }

    private const string SaveSlots = "/OverlayCanvas/ModalPanel(Clone)/SaveLoadModal_Desktop(Clone)/BottomPanel/SaveSlotContainer/ScrollView/SaveSlots";

    /// <summary>
    /// The settings tabs are reached by hovering over the menu entry first. The 0.6 seconds
    /// afterwards give a dialog opened by the tab time to appear.
    /// </summary>
    private void OpenSettingsTab(string tab, bool changesWorld = false)
    {
        h.Hover("SideBar/Menu/Panel/Settings");
        h.Click("SideBar/SettingsTabs/" + tab, changesWorld);
        h.Tick(0.6);
    }

    [Theory]
    [InlineData("SaveTab", "BtnSave")]
    [InlineData("LoadTab", "BtnLoad")]
    public void TheSideMenusSaveAndLoadTabsOpenTheSaveDialogInTheirMode(string tab, string slotButton)
    {
        NewCareer();
        // Fills the slot before the dialog opens, because a load button needs a save to offer.
        SaveInto(1);
        OpenSettingsTab(tab);
        Widget dialog = Assert.Single(h.Dialogs);
        Assert.StartsWith("SaveLoadModal", dialog.Name);
        // Slot 1 is not the running career's, so it offers both.
        Assert.True(h.IsActive(SaveSlots + "/1/Panel/ButtonPanel/" + slotButton), tab + " shows no " + slotButton);
    }

    /// <summary>
    /// Saves the running career and checks that the slot's metadata can be read back, so that a
    /// failed save is reported here and not in a later step.
    /// </summary>
    private void SaveInto(int slot)
    {
        h.Draw("a save into slot " + slot, () => Save.SaveData(slot, false));
        h.Tick(0.5);
        Assert.NotNull(Save.LoadMetaData(slot));
    }

    [Fact]
    public void ACareerLoadedOverARunningOneGetsItsBarsAndATacticsScreenBoundToItsLineUp()
    {
        NewCareer();
        SaveInto(1);
        OpenSettingsTab("LoadTab");
        h.Click(SaveSlots + "/1/Panel/ButtonPanel/BtnLoad", changesWorld: true);
        h.Tick(2);
        // Game.instance is read after the load, as the career to check is the loaded one and not
        // necessarily the object the test class started with.
        Game loaded = Game.instance!;
        Assert.Equal(1, Save.currentSlot);
        // Single fails if the load left a second tactics screen beside the new one. The reference
        // check after it shows that the screen edits the loaded club's own line-up and not a copy
        // or the former career's.
        TacticsScreen tactics = h.Find("/GameCanvas").GetAllInChildren<TacticsScreen>().Single();
        Assert.Same(loaded.ManagedClub![loaded.g_currUser].currentTactics.lineUp, tactics.lineup);
        Assert.Equal(Club.GetName(loaded.ManagedClub[0].ClubID), h.Text("TopBar/TeamName"));
    }

    [Fact]
    public void TheSideMenusExitLeavesTheCareerForTheStartScreen()
    {
        NewCareer();
        OpenSettingsTab("Exit", changesWorld: true);
        h.Tick(3);
        Assert.Equal(Constants.SPLASH_SCREEN, h.CurrentScreen);
        Assert.True(h.IsActive("SplashLoadingScreen/ClubCareerBackGround/Grid/NewGameBtn"));
    }

    [Fact]
    public void TheSearchTabsStartTheirSearchesAfresh()
    {
        NewCareer();
        h.Show(Constants.SEARCH_SCREEN);
        // Both values differ from the 61 and 35 expected at the end, so the test passes only if
        // the click on the tab sets them back.
        ClubSearchScreen.minRating = 75;
        ClubSearchScreen.maxAge = 20;
        h.Hover("SideBar/Menu/Panel/Search");
        h.Click("SideBar/SearchTabs/SearchPlayer");
        Assert.Equal((61, 35), (ClubSearchScreen.minRating, ClubSearchScreen.maxAge));
    }

    [Fact]
    public void DeletingTheOnlySaveOnTheStartScreenTakesAwayContinueAndLoad()
    {
        NewCareer();
        SaveInto(0);
        OpenSettingsTab("Exit", changesWorld: true);
        h.Tick(3);
        // Confirms that the panel is there before the deletion; without this, its absence
        // afterwards would prove nothing.
        Assert.True(h.IsActive("SplashLoadingScreen/ContinuePanel"));
        // No tick follows the deletion, so the start screen has to drop both buttons as part of
        // the deletion or its draw.
        h.Draw("deleting slot 0", () => Save.DeleteSaveGame(0));
        Assert.False(h.IsActive("SplashLoadingScreen/ContinuePanel"));
        Assert.False(h.IsActive("SplashLoadingScreen/ClubCareerBackGround/Grid/LoadGameBtn"));
    }

    [Fact]
    public void ANewCurrencyShowsAtOnceInTheOpenSettingsDialog()
    {
        NewCareer();
        // The dialog is open before the currency changes, so the label can show the new symbol
        // only if the open dialog is refreshed.
        OpenSettingsTab("Settings");
        string label = "/OverlayCanvas/ModalPanel(Clone)/" + ModalController.SettingsModalName + "/" + ModalController.SettingsContentsPath + "/Currency/Button/Text";
        h.Draw("choosing the euro", () => Helpers.SetCurrency(Constants.CONST_CURRENCY_EURO));
        Assert.Equal(Constants.CONST_CURRENCY_SYMBOLS[Constants.CONST_CURRENCY_EURO], h.Text(label));
    }
}

/// <summary>Finds the static delegate fields (event backing fields included) that some method of an assembly reads.</summary>
public static class HookScan
{
    /// <summary>
    /// Looks up instructions by their numeric value, built from the public static fields of
    /// OpCodes. The values are shorts, so two-byte instructions, which start with 0xFE, have
    /// negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Uses the short type name without its namespace, which is also the form of the keys in
    /// EmptyOnPurpose.
    /// </summary>
    public static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    /// <summary>
    /// Works in two passes: the first collects static delegate fields as candidates, the second
    /// reads the instructions of each method and keeps the candidates that are loaded somewhere. A
    /// hook that is only assigned is left out, while a load counts whether it serves a call, a null
    /// test or a copy.
    /// </summary>
    public static List<FieldInfo> RaisedHooks(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        Type[] types = assembly.GetTypes();
        var hooks = new HashSet<FieldInfo>();
        foreach (Type t in types)
        {
            // The compiler's lambda caches; a generic type's statics are one per instantiation, none a hook.
            if (t.Name.Contains('<') || t.ContainsGenericParameters) continue;
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                if (typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.Name.Contains('<') && !f.IsLiteral) hooks.Add(f);
        }

        // This pass covers all types, including those the first one skipped, so a hook raised only
        // inside a lambda or a generic type is still found.
        var read = new HashSet<FieldInfo>();
        foreach (Type t in types)
        {
            // An event's own add and remove read its backing field without raising it.
            var accessors = new HashSet<MethodInfo>();
            foreach (EventInfo e in t.GetEvents(all))
            {
                if (e.AddMethod != null) accessors.Add(e.AddMethod);
                if (e.RemoveMethod != null) accessors.Add(e.RemoveMethod);
            }
            foreach (MethodBase m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                if (m is MethodInfo mi && accessors.Contains(mi)) continue;
                // Abstract and external methods have no body and give null here.
                byte[]? il = m.GetMethodBody()?.GetILAsByteArray();
                if (il == null) continue;
                foreach (int token in StaticFieldLoads(il))
                {
                    FieldInfo? f;
                    try
                    {
                        // A token has meaning only within its module, and inside generic code it
                        // may refer to type parameters, so the arguments of the type and the
                        // method are passed along. A token that cannot be resolved is skipped and
                        // the scan goes on.
                        f = m.Module.ResolveField(token, t.IsGenericType ? t.GetGenericArguments() : null, m.IsGenericMethod ? m.GetGenericArguments() : null);
                    }
                    catch (ArgumentException)
                    {
                        continue;
                    }
                    if (f != null && hooks.Contains(f)) read.Add(f);
                }
            }
        }
        // Ordinal order by name keeps the failure message the same from run to run.
        return read.OrderBy(Name, StringComparer.Ordinal).ToList();
    }

    // The field tokens of every ldsfld in a method body.
    private static IEnumerable<int> StaticFieldLoads(byte[] il)
    {
        // Steps from instruction to instruction, because the byte value of ldsfld can also occur
        // inside an operand, where a plain byte search would take it for a load.
        int i = 0;
        while (i < il.Length)
        {
            // An instruction is one byte, or two when the first is 0xFE. The bytes FE 09 give
            // 0xFE09, which as a short is -503, so the test for a negative value on the next line
            // moves on by two.
            short value = il[i] == 0xFE && i + 1 < il.Length ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += value > 0xFF || value < 0 ? 2 : 1;
            // Without a known instruction the length of its operand is unknown too, so the walk
            // through this method ends here.
            if (!OpCodesByValue.TryGetValue(value, out OpCode op)) yield break;
            if (op == OpCodes.Ldsfld) yield return BitConverter.ToInt32(il, i);
            // Skips the operand, whose size depends on its kind. A switch stores a count and then
            // one four-byte target for each case, so three cases take 4 + 4 * 3 = 16 bytes. The
            // remaining kinds, such as tokens and long branches, take four.
            i += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
    }
}
