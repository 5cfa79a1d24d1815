using System.Numerics;

namespace kv19;

/// <summary>
/// A row of full-width pages the player drags left and right; on release it snaps to the next or the
/// previous page when the swipe was quick or went past half a page, else back to its own. A drag that
/// starts vertically is left alone. Pages are 1920 units wide, the layout's reference width.
/// </summary>
public sealed class MobileInput : Behaviour
{
    public const int CONST_NO_LOCK = 0, CONST_LOCK_VERTICAL = 1, CONST_LOCK_HORIZONTAL = 2;
    public const float PageWidth = 1920f;

    /// <summary>The moving row of pages; the template names it (a child path), else it is the widget itself.</summary>
    public Widget? sliderRect;
    public string sliderPath = "";
    public float touchDeadzone = 15f, friction = 0.8f, swipeThreshold = 3f, snapTime = 0.4f;
    public int lockDirection = CONST_NO_LOCK;
    public bool inputDetected, beingMoved;
    public Vector2 firstPressCoords, thisFramePos, lastFramePos;
    public float pressDistance;
    public Vector2 screenVelocity;
    public float currentX, currentY, snapToX, percentageToNextScreen, t = 1f;
    public int currentScreen;

    protected internal override void Start()
    {
        sliderRect ??= sliderPath.Length > 0 ? Widget.Find(sliderPath) : Widget;
        if (sliderRect == null) return;
        currentX = snapToX = sliderRect.AnchoredPosition.X;
        currentY = sliderRect.AnchoredPosition.Y;
    }

    protected internal override void Update()
    {
        if (sliderRect == null) return;
        float dt = Time.DeltaTime;
        bool held = Input.PointerHeld;
        if (held || Input.PointerWentDown)
        {
            if (!inputDetected)
            {
                inputDetected = true;
                firstPressCoords = lastFramePos = EventSystem.PointerPosition;
                lockDirection = CONST_NO_LOCK;
            }
            thisFramePos = EventSystem.PointerPosition;
            pressDistance = Vector2.Distance(thisFramePos, firstPressCoords);
            if (lockDirection == CONST_LOCK_HORIZONTAL)
            {
                float dx = lastFramePos.X - thisFramePos.X;
                Vector2 at = sliderRect.AnchoredPosition;
                sliderRect.AnchoredPosition = new Vector2(at.X - dx, at.Y);
                screenVelocity = new Vector2(dx, 0) * MathF.Pow(friction, dt);
                currentX = sliderRect.AnchoredPosition.X;
                t = 0f;
                float width = sliderRect.Rect.Width > 0 ? sliderRect.Rect.Width : PageWidth;
                percentageToNextScreen = (snapToX - currentX) / width * 100f;
            }
            else if (lockDirection == CONST_NO_LOCK && pressDistance > touchDeadzone)
            {
                Vector2 dir = Vector2.Normalize(thisFramePos - firstPressCoords);
                if (dir.X > -0.5f && dir.X < 0.5f) lockDirection = CONST_LOCK_VERTICAL;
                else if (dir.Y > -0.5f && dir.Y < 0.5f)
                {
                    lockDirection = CONST_LOCK_HORIZONTAL;
                    beingMoved = true;
                }
            }
            lastFramePos = thisFramePos;
        }
        if (!held && inputDetected)
        {
            inputDetected = false;
            beingMoved = false;
            int pages = sliderRect.ChildCount;
            if (screenVelocity.X > swipeThreshold || percentageToNextScreen > 50f)
            {
                if (currentScreen != pages - 2) MoveToScreen(currentScreen + 1);
            }
            if (screenVelocity.X < -swipeThreshold || percentageToNextScreen < -50f)
            {
                if (currentScreen > 0) MoveToScreen(currentScreen - 1);
            }
            percentageToNextScreen = 0f;
            screenVelocity = Vector2.Zero;
            lockDirection = CONST_NO_LOCK;
        }
        if (!beingMoved)
        {
            sliderRect.AnchoredPosition = Vector2.Lerp(new Vector2(currentX, currentY), new Vector2(snapToX, currentY), Math.Min(t, 1f));
            if (t < 1f) t += dt / snapTime;
        }
    }

    /// <summary>Glides the row to the page in 0.4 s.</summary>
    public void MoveToScreen(int screenVal)
    {
        snapToX = screenVal * -PageWidth;
        if (sliderRect != null) currentX = sliderRect.AnchoredPosition.X;
        currentScreen = screenVal;
        t = 0f;
    }
}
