/*
 * Keeps the banner, the interstitial, the intro and the dialog as plain state that Update advances
 * and Draw paints. A call such as ShowInterstitial or AskParent sets the state and stores a
 * callback; Update ends the overlay when its time runs out, or when a button or the back key
 * answers, and then runs the callback. A change to the interstitial, intro or dialog flag must be
 * followed by RefreshBlock, which derives InputSystem.Blocked from the three; the banner does not
 * block input.
 */
namespace Velmo.Module.Native;

/// <summary>
/// What the desktop host shows over the app, in window pixels above every other stage: the
/// banner strip at the bottom, the full-screen interstitial placeholder, the parent's purchase
/// dialog and the animated logo that stands in for the intro video. While the interstitial, the
/// dialog or the logo is up the app gets no input; the dialog reads the presses held back from it.
/// </summary>
public sealed class DesktopHostScreen : EngineSystem, IFrameDrawer
{
    public const int DRAW_ORDER = 5000;

    private static readonly Color BannerColor = new(0.16f, 0.17f, 0.2f, 1f);
    private static readonly Color BannerEdge = new(0.45f, 0.47f, 0.52f, 1f);
    private static readonly Color AdColor = new(0.07f, 0.07f, 0.09f, 1f);
    private static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color BoxColor = new(0.97f, 0.97f, 0.95f, 1f);
    private static readonly Color ConfirmColor = new(0.2f, 0.62f, 0.32f, 1f);
    private static readonly Color CancelColor = new(0.55f, 0.56f, 0.6f, 1f);
    private static readonly Color TextDark = new(0.12f, 0.12f, 0.14f, 1f);
    private static readonly Color[] LogoColors =
    {
        new(0.98f, 0.55f, 0.2f, 1f), new(0.18f, 0.7f, 0.72f, 1f), new(0.55f, 0.36f, 0.82f, 1f),
    };

    private bool _adShowing;
    private float _adElapsed, _adDuration;
    private Action? _adClosed;

    private bool _introPlaying;
    private float _introElapsed, _introDuration;
    private Action? _introDone;

    private bool _dialogOpen;
    private int _dialogFrame;
    private string _dialogTitle = "";
    private string _confirmLabel = "";
    private Action<bool>? _dialogAnswer;

    public int DrawOrder => DRAW_ORDER;

    public bool BannerVisible { get; set; }
    public int BannerPixelHeight { get; set; }
    public bool InterstitialShowing => _adShowing;
    public bool IntroPlaying => _introPlaying;
    public bool DialogOpen => _dialogOpen;
    public string DialogTitle => _dialogTitle;

    protected override void OnAdded() => Runtime.State<FrameDrawing>().Add(this);

    // ---- what the host asks for -----------------------------------------------------------

    public void ShowInterstitial(float seconds, Action closed)
    {
        _adShowing = true;
        _adElapsed = 0f;
        // A negative time counts as 0. Even then the callback does not run inside this call: the
        // next Update finds the time used up and closes the ad.
        _adDuration = MathF.Max(0f, seconds);
        _adClosed = closed;
        RefreshBlock();
    }

    public void PlayIntro(float seconds, Action finished)
    {
        _introPlaying = true;
        _introElapsed = 0f;
        _introDuration = MathF.Max(0f, seconds);
        _introDone = finished;
        RefreshBlock();
    }

    /// <summary>Asks the parent; answer gets true for the confirm button, false for "Cancel" or the back key.</summary>
    public void AskParent(string title, string confirmLabel, Action<bool> answer)
    {
        _dialogOpen = true;
        _dialogFrame = Runtime.Time.FrameCount;
        _dialogTitle = title;
        _confirmLabel = confirmLabel;
        _dialogAnswer = answer;
        RefreshBlock();
    }

    /// <summary>The dialog's buttons in window pixels: 0 the confirm button, 1 "Cancel".</summary>
    public RectF DialogButtonRect(int index)
    {
        // ReadDialogInput and DrawDialog both take the buttons from here, so the area that reacts
        // is the area painted. In a 1280 by 720 window the scale is 1 and the box spans y 200 to
        // 520, so the buttons start at y = 520 - 40 - 100 = 380; confirm covers x 400 to 620 and
        // "Cancel" 660 to 880.
        var (w, h) = WindowSize();
        float s = UiScale(w, h);
        float bw = 220f * s, bh = 100f * s, gap = 20f * s;
        var box = DialogBox(w, h, s);
        float y = box.YMax - 40f * s - bh;
        float x = index == 0 ? w / 2f - gap - bw : w / 2f + gap;
        return new RectF(x, y, bw, bh);
    }

    // ---- frame ----------------------------------------------------------------------------

    protected override void Update()
    {
        // Unscaled time lets the overlays run out even when the app slows or stops its own clock.
        float dt = Runtime.Time.UnscaledDelta;
        if (_introPlaying)
        {
            _introElapsed += dt;
            if (_introElapsed >= _introDuration)
            {
                _introPlaying = false;
                // The callback is taken out and the state cleared before it runs, so a callback
                // that starts another intro keeps its new state instead of having it wiped here.
                // The interstitial below follows the same order.
                var done = _introDone;
                _introDone = null;
                RefreshBlock();
                done?.Invoke();
            }
        }
        if (_adShowing)
        {
            _adElapsed += dt;
            if (_adElapsed >= _adDuration)
            {
                _adShowing = false;
                var closed = _adClosed;
                _adClosed = null;
                RefreshBlock();
                closed?.Invoke();
            }
        }
        // Presses of the frame the dialog opened in were not meant for it.
        if (_dialogOpen && Runtime.Time.FrameCount > _dialogFrame) ReadDialogInput();
    }

    /// <summary>
    /// The back key is looked at before the presses, so it wins over a press on the confirm button
    /// in the same frame. The first match answers and returns, because the dialog is closed by
    /// then; a press outside both buttons leaves it open.
    /// </summary>
    private void ReadDialogInput()
    {
        var input = Runtime.State<InputSystem>();
        var keys = input.HeldBackKeys;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i] != Key.Back) continue;
            Answer(false);
            return;
        }
        var presses = input.HeldBackPresses;
        if (presses.Count == 0) return;
        // With a height of 720, a press at y = 290 becomes 430, inside the buttons' band of 380 to
        // 480.
        float h = WindowSize().h;
        for (int i = 0; i < presses.Count; i++)
        {
            // Presses come in screen positions (y up); the dialog is laid out in window pixels.
            var p = new Vector2(presses[i].X, h - presses[i].Y);
            if (DialogButtonRect(0).Contains(p)) { Answer(true); return; }
            if (DialogButtonRect(1).Contains(p)) { Answer(false); return; }
        }
    }

    /// <summary>
    /// Closes the dialog before calling back, so the callback sees DialogOpen as false and may open
    /// another dialog at once.
    /// </summary>
    private void Answer(bool confirmed)
    {
        var answer = _dialogAnswer;
        _dialogOpen = false;
        _dialogAnswer = null;
        RefreshBlock();
        answer?.Invoke(confirmed);
    }

    /// <summary>
    /// Worked out from all three flags, not simply cleared, so that input stays blocked when one
    /// overlay ends while another is still up.
    /// </summary>
    private void RefreshBlock() => Runtime.State<InputSystem>().Blocked = _adShowing || _introPlaying || _dialogOpen;

    // ---- drawing --------------------------------------------------------------------------

    public void Draw(DrawList list, Runtime rt)
    {
        var (w, h) = WindowSize();
        float s = UiScale(w, h);
        // The order here is the stacking order: the dialog covers the interstitial, which covers
        // the intro, which covers the banner.
        if (BannerVisible && BannerPixelHeight > 0) DrawBanner(list, rt, w, h);
        if (_introPlaying) DrawIntro(list, rt, w, h, s);
        if (_adShowing) DrawInterstitial(list, rt, w, h, s);
        if (_dialogOpen) DrawDialog(list, rt, w, h, s);
    }

    private void DrawBanner(DrawList list, Runtime rt, float w, float h)
    {
        float bh = BannerPixelHeight;
        list.Rect(0, h - bh, w, bh, BannerColor);
        // The edge is 3 percent of the height, 2.7 pixels for a banner of 90; the floor of 1 pixel
        // keeps it visible on banners lower than 34.
        list.Rect(0, h - bh, w, MathF.Max(1f, bh * 0.03f), BannerEdge);
        TextLabel.Draw(list, rt, "AD", new Vector2(w / 2f, h - bh / 2f), bh * 0.4f, Color.White, w * 0.9f);
    }

    private void DrawInterstitial(DrawList list, Runtime rt, float w, float h, float s)
    {
        list.Rect(0, 0, w, h, AdColor);
        TextLabel.Draw(list, rt, "AD", new Vector2(w / 2f, h / 2f - 30f * s), 140f * s, Color.White);
        TextLabel.Draw(list, rt, "closes by itself", new Vector2(w / 2f, h / 2f + 80f * s), 28f * s, Color.Gray);
        // Share of time left, which shrinks the white bar: after 0.5 of 2 seconds it is 0.75. A
        // duration of 0 gives an empty bar and avoids dividing by zero.
        float left = _adDuration > 0f ? 1f - MathF.Min(1f, _adElapsed / _adDuration) : 0f;
        float barW = w * 0.5f;
        list.Rect((w - barW) / 2f, h * 0.82f, barW, 8f * s, new Color(0.25f, 0.25f, 0.28f, 1f));
        list.Rect((w - barW) / 2f, h * 0.82f, barW * left, 8f * s, Color.White);
    }

    private void DrawDialog(DrawList list, Runtime rt, float w, float h, float s)
    {
        list.Rect(0, 0, w, h, DimColor);
        var box = DialogBox(w, h, s);
        list.Rect(box.X, box.Y, box.Width, box.Height, BoxColor);
        TextLabel.Draw(list, rt, _dialogTitle, new Vector2(w / 2f, box.Y + 80f * s), 36f * s, TextDark, box.Width - 40f * s);
        DrawButton(list, rt, DialogButtonRect(0), _confirmLabel, ConfirmColor, s);
        DrawButton(list, rt, DialogButtonRect(1), "Cancel", CancelColor, s);
    }

    private static void DrawButton(DrawList list, Runtime rt, RectF r, string label, Color color, float s)
    {
        list.Rect(r.X, r.Y, r.Width, r.Height, color);
        TextLabel.Draw(list, rt, label, r.Center, 40f * s, Color.White, r.Width - 20f * s);
    }

    private void DrawIntro(DrawList list, Runtime rt, float w, float h, float s)
    {
        // Progress from 0 to 1; an intro without duration counts as finished, which avoids
        // dividing by zero.
        float t = _introDuration > 0f ? MathF.Min(1f, _introElapsed / _introDuration) : 1f;
        list.Rect(0, 0, w, h, Color.White);
        float cy = h / 2f - 40f * s;
        // Dot i grows from t = 0.12 * i for 0.35 of the intro, so the last one starts at 0.24 and
        // is full at 0.59.
        for (int i = 0; i < LogoColors.Length; i++)
        {
            // Each dot pops in after the one before it, then bobs.
            float local = Math.Clamp((t - i * 0.12f) / 0.35f, 0f, 1f);
            float scale = BackOut(local);
            // Two full swings over the intro, each dot about a third of a swing ahead of the one
            // before. Multiplying by local lets the movement grow with the dot instead of starting
            // with a jump.
            float bob = MathF.Sin((t * 2f + i * 0.33f) * MathF.PI * 2f) * 10f * s * local;
            var centre = new Vector2(w / 2f + (i - 1) * 130f * s, cy + bob);
            Disc(list, centre, 50f * s * scale, LogoColors[i]);
        }
        // The product name fades in between t = 0.4 and 0.7; at 0.55 it is half opaque.
        float nameAlpha = Math.Clamp((t - 0.4f) / 0.3f, 0f, 1f);
        if (nameAlpha > 0f)
            TextLabel.Draw(list, rt, rt.Options.ProductName, new Vector2(w / 2f, cy + 130f * s), 54f * s,
                TextDark.WithAlpha(nameAlpha), w * 0.8f);
    }

    /// <summary>
    /// Eases from 0 to 1 and overshoots on the way, which gives the pop: x = 0 gives 0, x = 0.5
    /// about 1.09, x = 1 exactly 1.
    /// </summary>
    private static float BackOut(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = x - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    /// <summary>
    /// Builds the disc as a fan of 32 triangles around the centre, each starting at the rim point
    /// where the last one ended. Tiny radii are skipped, which also covers dots whose turn has not
    /// come and whose scale is 0.
    /// </summary>
    private static void Disc(DrawList list, Vector2 centre, float radius, Color color)
    {
        if (radius <= 0.5f) return;
        const int segments = 32;
        var previous = centre + new Vector2(radius, 0);
        for (int k = 1; k <= segments; k++)
        {
            float a = k * MathF.PI * 2f / segments;
            var next = centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            list.Triangle(new DrawVertex(centre, default, color), new DrawVertex(previous, default, color),
                new DrawVertex(next, default, color));
            previous = next;
        }
    }

    private static RectF DialogBox(float w, float h, float s)
    {
        float bw = 560f * s, bh = 320f * s;
        return new RectF((w - bw) / 2f, (h - bh) / 2f, bw, bh);
    }

    /// <summary>
    /// Read anew on each call, so drawing and hit testing follow the current window size.
    /// </summary>
    private (float w, float h) WindowSize()
    {
        var screen = Runtime.State<ScreenState>();
        return (screen.Width, screen.Height);
    }

    /// <summary>
    /// The smaller ratio wins, so the dialog box fits whatever the window's shape: 1920 by 720
    /// gives min(1.5, 1) = 1.
    /// </summary>
    private static float UiScale(float w, float h) => MathF.Min(w / 1280f, h / 720f);
}
