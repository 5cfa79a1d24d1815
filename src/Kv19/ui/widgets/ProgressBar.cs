namespace kv19;

/// <summary>
/// A horizontal bar that eases from the value it last settled at to a new target. Callers set
/// <see cref="maxAmount"/> and <see cref="targetAmount"/>; the fill starts by itself on the next frame.
/// The bar's first child is the fill picture.
/// </summary>
public sealed class ProgressBar : Behaviour
{
    public float previousAmount;
    /// <summary>The fraction now shown, 0 to 1.</summary>
    public float currentAmount;
    public float targetAmount;
    public float maxAmount = 1f;
    public bool progBarFilling;
    public float progress;
    public float timeToComplete = 1.5f;

    private Image? barFillImage;

    protected internal override void Awake()
    {
        if (Widget.ChildCount == 0) return;
        barFillImage = Widget.GetChild(0).Get<Image>();
        if (barFillImage == null) return;
        barFillImage.Fill = FillMethod.Horizontal;
        barFillImage.FillAmount = 0f;
    }

    /// <summary>Starts a fill from the settled value to the target.</summary>
    public void StartFilling()
    {
        progBarFilling = true;
        progress = 0f;
    }

    protected internal override void Update()
    {
        if (!progBarFilling)
        {
            if (targetAmount == previousAmount) return;
            StartFilling();
        }
        progress = timeToComplete <= 0f ? 1f : Math.Min(1f, progress + Time.DeltaTime / timeToComplete);
        float eased = 1f - (MathF.Cos(progress * 3.14f) + 1f) / 2f;
        float max = maxAmount == 0f ? 1f : maxAmount;
        currentAmount = previousAmount / max + (targetAmount / max - previousAmount / max) * eased;
        if (barFillImage != null) barFillImage.FillAmount = currentAmount;
        if (progress >= 1f)
        {
            progBarFilling = false;
            previousAmount = targetAmount;
        }
    }
}
