// What the builder's model holder shows: the 3D stadium round its pitch, the part picker with its preview and figures, and their motion.
using System.Globalization;
using System.Numerics;

namespace kv19;

public partial class StadiumBuilderModel
{
    public const string PickerName = "UpgradeModal", ModelName = "PitchModel", LightName = "Light";
    public const float SmoothTime = 0.2f;
    private static readonly Color32 White = new(0xFF, 0xFF, 0xFF, 0xFF), Green = new(0x4E, 0xFF, 0x40, 0xFF);

    public Widget? pickerModal, levelText, stadiumScaler;
    /// <summary>The 3D pitch with its stadium that the holder shows, and the light over it (off behind the picker).</summary>
    public SceneNode? currentStadiumModel, pitchLight;
    public StadiumGenerator? stadiumGenerator;
    /// <summary>Goes up each time the model is built again, so a drawer knows to bake it afresh.</summary>
    public int modelVersion;
    public bool inEditMode, redrawStadium, inputDisabled;
    public float rotationSpeed = 10f, previewSpeed = 0.3f, previewPosMax = 60f, previewRotMax = 20f;
    /// <summary>The preview's sway phase, −1 to 1, and its direction.</summary>
    public float t;
    public bool rotateLeft = true;
    /// <summary>The angular velocities kept by the easing of tilt and heading.</summary>
    public float intermediateX, intermediateY;
    /// <summary>The model's tilt (about the horizontal axis) and heading (about the vertical one), in degrees.</summary>
    public float tilt, heading;
    /// <summary>Where the turn has got to outside edit mode; the heading eases after it.</summary>
    public float spinTarget;
    /// <summary>The preview's rotation about its vertical axis, in degrees.</summary>
    public float previewRotation;
    /// <summary>The picker's preview of the offered piece, once the picker has shown an offer.</summary>
    public StadiumPiecePreview? piecePreview;

    private Widget? Panel => widget?.Parent;

    // A copied builder makes a model of its own rather than turning the original's.
    protected override void OnCloned()
    {
        base.OnCloned();
        currentStadiumModel = pitchLight = null;
        stadiumGenerator = null;
        piecePreview = null;
    }

    protected internal override void Start()
    {
        bool open = pickerModalOpen;
        FindParts();
        if (open) OpenPicker();
        else HideStadiumPartPickerModal();
        if (StadiumScreen.UnmanagedClubID == -1 && Game.instance?.ManagedClub is { Length: > 0 }) GenerateManagedStadium();
    }

    // The picker beside the holder and the model under it, found or made once; a picker opened before the first frame finds them itself.
    private void FindParts()
    {
        if (currentStadiumModel == null)
        {
            currentStadiumModel = new SceneNode(ModelName);
            stadiumGenerator = new StadiumGenerator(currentStadiumModel);
            pitchLight = currentStadiumModel.AddChild(LightName);
        }
        if (pickerModal != null) return;
        pickerModal = Panel?.Find(PickerName);
        if (pickerModal != null)
        {
            pickerModal.SetOnClick("CloseBtn", HideStadiumPartPickerModal);
            pickerModal.SetOnClick("BuildButton", () => ConfirmUpgrade());
            levelText = pickerModal.Find("LevelText");
            stadiumScaler = pickerModal.Find("Preview");
        }
    }

    /// <summary>Asks for the other club's stadium to be drawn again on the next frame.</summary>
    public void RequestStadiumRedraw() => redrawStadium = true;

    /// <summary>Builds the other club's stadium, from its own layout, into the model; the user's own stadium is left as it is.</summary>
    public void GenerateOppStadium() => GenerateStadium(StadiumScreen.UnmanagedClubID);

    /// <summary>Builds the user's stadium into the model, setting it up first when this career has not yet.</summary>
    public void GenerateManagedStadium()
    {
        Stadium.SetupStadium(-1, false);
        GenerateStadium(World.GetCurrentUserClubID());
    }

    /// <summary>The club's stadium built again into the model, without crowd: each piece at its level, a building site where one is being built.</summary>
    public void GenerateStadium(int clubID)
    {
        FindParts();
        stadiumGenerator!.GenerateStadium(clubID, false, true);
        modelVersion++;
    }

    /// <summary>The user's pitch takes his chosen mowing pattern (the one just stored in <see cref="Stadium.yourGrassCut"/>).</summary>
    public void SetPitchPattern(int pattern)
    {
        FindParts();
        stadiumGenerator!.SetPitchPattern(true, World.GetCurrentUserClubID());
        modelVersion++;
    }

    /// <summary>Closes the picker and lights the model again; the picker's flag clears in every case.</summary>
    public void HideStadiumPartPickerModal()
    {
        if (pickerModal != null)
        {
            pickerModal.SetActive(false);
            if (pitchLight != null) pitchLight.active = true;
        }
        pickerModalOpen = false;
    }

    // Opening the picker dims the model behind it.
    private void OpenPicker()
    {
        FindParts();
        if (pickerModal == null) return;
        pickerModal.SetActive(true);
        pickerModal.SetAsLastSibling();
        if (pitchLight != null) pitchLight.active = false;
    }

    // The figures of the offer: white while the offer is the present level, green for a real upgrade.
    private void DrawOffer(int level, int shown, int current, int seats)
    {
        FindParts();
        Widget? picker = pickerModal;
        if (picker == null || selectedPiece == null) return;
        Game game = World;
        bool upgrade = level != current;
        picker.SetText("Title", Translation.GetText("choose-upgrade"));
        if (levelText?.GetInChildren<Text>() is { } levelLabel) levelLabel.Value = Translation.GetText("facilities-level") + " " + level.ToString(CultureInfo.InvariantCulture);
        if (stadiumScaler?.Find("StandHolder") is { } holder)
        {
            holder.DestroyChildren();
            piecePreview = holder.GetOrAdd<StadiumPiecePreview>();
            piecePreview.Show(shown, selectedPieceLoc, selectedPiece.roofType != 0, Pieces);
            piecePreview.rotation = previewRotation;
        }
        if (picker.Find("RightArrow")?.Get<Button>() is { } right) right.Interactable = MAX_UPGRADE_LEVEL >= level + 1;
        if (picker.Find("LeftArrow")?.Get<Button>() is { } left) left.Interactable = level - 1 >= MIN_UPGRADE_LEVEL;
        picker.Find("BuildButton")?.SetActive(upgrade);
        picker.SetText("BuildButton/Text", Translation.GetText("build"));
        picker.SetText("BuildButton/PriceText", Helpers.GetValueText(standCost, true));

        int size = StadiumData.GetSize(Club.GetStadiumDataID(game.GetCurrentUserClubID()));
        ManagedClub? club = game.GetCurrentUserClub();
        int income = (club?.TicketPrice ?? 0) * capacityDifference * 20;
        int currentSeats = StadiumStaticData.GetStadiumPieceCapacity(current, selectedPieceLoc);
        Figure(picker, "Income", Translation.GetText("season-income"), upgrade ? Helpers.GetValueText(income, true) : "-", upgrade, null);
        picker.Find("Income/Dash")?.SetActive(upgrade);
        Figure(picker, "StadiumCapacity", Translation.GetText("facilities-name-stadium-capacity"), Seats(size + capacityDifference), upgrade, Seats(size));
        Figure(picker, "PieceCapacity", Translation.GetText("facilities-capacity"), Seats(seats), upgrade, Seats(currentSeats));
        Figure(picker, "BuildTime", Translation.GetText("build-time"), upgrade ? (buildDays / 7).ToString(CultureInfo.InvariantCulture) + " " + Translation.GetText("weeks") : "-", upgrade, null);
        picker.Find("BuildTime/Date")?.SetActive(upgrade);
        picker.SetText("BuildTime/Date", Helpers.GetCurrentDateString(game.CurrentDate.AddDays(buildDays)));
    }

    private static string Seats(int seats) => string.Format(CultureInfo.InvariantCulture, StadiumBuilder.SeatPattern, seats);

    private static void Figure(Widget picker, string name, string title, string value, bool upgrade, string? before)
    {
        picker.SetText(name + "/Title", title);
        picker.SetText(name + "/Value", value);
        if (picker.Find(name + "/Value")?.Get<Text>() is { } text) text.Color = upgrade ? Green : White;
        if (before == null) return;
        picker.Find(name + "/Old")?.SetActive(upgrade);
        picker.Find(name + "/Arrow")?.SetActive(upgrade);
        picker.SetText(name + "/Old", before);
        picker.SetText(name + "/Arrow", Translation.GetText("was"));
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (redrawStadium)
        {
            if (StadiumScreen.UnmanagedClubID != -1) GenerateOppStadium();
            redrawStadium = false;
        }
        if (pickerModalOpen && !inputDisabled) Sway(dt);
        Turn(dt);
    }

    /// <summary>
    /// One step of the model's motion: in edit mode it eases to a plan's tilt (−45 degrees) facing north; otherwise
    /// back to level and round at <see cref="rotationSpeed"/> degrees a second, eased in from wherever it stood.
    /// </summary>
    public void Turn(float dt)
    {
        float targetTilt = inEditMode ? -45f : 0f;
        // The turn's own heading runs on at the set speed and the model eases after it: eased toward a point only
        // one frame ahead, the model would creep round at a tenth of that speed.
        spinTarget = inEditMode ? heading : spinTarget + rotationSpeed * dt;
        float targetHeading = inEditMode ? 0f : spinTarget;
        tilt = SmoothDampAngle(tilt, targetTilt, ref intermediateX, SmoothTime, dt);
        heading = SmoothDampAngle(heading, targetHeading, ref intermediateY, SmoothTime, dt);
        // Kept within one turn: an afternoon on the screen would otherwise cost the angles their precision.
        float wrap = heading >= 360f ? -360f : heading < -360f ? 360f : 0f;
        heading += wrap;
        spinTarget += wrap;
    }

    /// <summary>One step of the preview's sway between −1 and 1; it turns at each end.</summary>
    public void Sway(float dt)
    {
        t += (rotateLeft ? 1 : -1) * previewSpeed * dt;
        if (t >= 1)
        {
            t = 1;
            rotateLeft = false;
        }
        else if (t <= -1)
        {
            t = -1;
            rotateLeft = true;
        }
        if (stadiumScaler != null) stadiumScaler.AnchoredPosition = new Vector2(previewPosMax * t, stadiumScaler.AnchoredPosition.Y);
        previewRotation = previewRotMax * t;
        if (piecePreview != null) piecePreview.rotation = previewRotation;
    }

    /// <summary>Critically damped easing of an angle toward a target along the shorter way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float delta = ((target - current) % 360 + 540) % 360 - 180;
        target = current + delta;
        if (dt <= 0) return current;
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // No overshoot past the target.
        if (target - current > 0 == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
