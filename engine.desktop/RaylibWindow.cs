using System.Numerics;
using Raylib_cs;

namespace Kiln.Desktop;

/// <summary>
/// The runtime in a Raylib window: feeds mouse, keys, typed characters and touches to the input
/// system, replays each frame's draw list, and keeps the engine's screen size, pause and quit in
/// step with the window. Presses and releases come one by one from the X server where it offers
/// them, else from the library's state once a frame.
/// </summary>
public sealed class RaylibWindow : IWindowHost
{
    private readonly Runtime _rt;
    private readonly DrawList _list = new();
    private readonly DrawListPlayer _player;
    private readonly HashSet<int> _touchIds = new();
    private readonly HashSet<int> _touchSeen = new();
    private readonly Dictionary<int, Vector2> _touchAt = new();
    private readonly WindowEventFeed _feed = new();
    private readonly List<WindowEvent> _events = new();
    private X11InputEvents? _xEvents;
    private int _framesSinceReport = 2;
    private int _missed;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _hadFocus;
    private bool _focused;
    private bool _disposed;
    private bool _presented;
    // Without multisampling the frame is kept between frames and only what changed is drawn again:
    // in the window's back buffer where it survives being shown, else in a texture of the window's
    // size copied to the window.
    private readonly bool _keepsFrame;
    private bool _windowKeeps;
    private readonly FrameDamage _damage = new();
    private RenderTexture2D _frame;
    // A frame drawn again only in parts in the back buffer is shown only there, where the GL can.
    // Now and then it is shown whole anyway, so nothing stale stays on screen for long.
    internal const int WholeEvery = 30;
    private readonly PartialPresent? _partial;
    private int _shownInParts;
    private int _keptHeight;
    private double _readyMs;
    // The library's own end of frame shows the whole back buffer, so the window paces its frames itself.
    private readonly long _frameTicks;
    private long _frameEnd;

    internal RaylibWindow(Runtime rt, WindowSettings settings)
    {
        _rt = rt;
        _frameTicks = settings.FrameRate > 0 ? System.Diagnostics.Stopwatch.Frequency / settings.FrameRate : 0;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        _player = new DrawListPlayer(rt, smoothEdges: !settings.Multisample);
        _keepsFrame = !settings.Multisample;
        _windowKeeps = _keepsFrame && BackBufferProbe.KeepsFrame();
        _partial = _windowKeeps ? PartialPresent.TryOpen() : null;
        _xEvents = X11InputEvents.TryOpen();
        SyncScreenSize();
    }

    public bool IsOpen { get; private set; } = true;

    /// <summary>Whether the window covers the display, as the game covers a phone's screen.</summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Covers the display, or gives the window back the size and place it had before.</summary>
    public void ToggleFullScreen()
    {
        if (_disposed) return;
        Raylib.ToggleBorderlessWindowed();
        SyncScreenSize();
    }

    /// <summary>The CPU time of the last frame's replay of its draw list (the card may still be drawing it).</summary>
    public double ReplayMs { get; private set; }

    /// <summary>
    /// What the last frame's replay waited for the display server before its first draw (the driver asks the
    /// window's size after each shown frame); not counted in <see cref="ReplayMs"/>, but in the frame's time.
    /// </summary>
    public double DisplayWaitMs => _readyMs + _player.WindowWaitMs;

    /// <summary>The draw calls of the last frame's triangles and glyphs.</summary>
    public int DrawCalls => _player.DrawCalls;

    /// <summary>Of the last frame's draw calls, those drawn without blending (for tests).</summary>
    internal int OpaqueDrawCalls => _player.OpaqueDrawCalls;

    /// <summary>Vertices the last frame's draw calls drew.</summary>
    internal int DrawnVertices => _player.DrawnVertices;

    /// <summary>
    /// Whether <see cref="ShadedPixels"/> is counted (for measuring: counting looks at every triangle drawn).
    /// </summary>
    public bool CountsShadedPixels
    {
        get => _player.CountsShaded;
        set => _player.CountsShaded = value;
    }

    /// <summary>The pixels the last frame's draw calls shaded: each triangle's area within its clip, overlaps counted each time.</summary>
    public double ShadedPixels => _player.ShadedPixels;

    /// <summary>The share of the window the last frame drew again: 1 when drawn whole, 0 when nothing changed.</summary>
    public double ChangedShare { get; private set; }

    /// <summary>In the last frame drawn in parts, the draws left out of areas an opaque draw above covers (for tests).</summary>
    internal int CoveredDraws => _player.CoveredDraws;

    /// <summary>In the last frame drawn in parts, the draws left out of areas the kept still background was laid in (for tests).</summary>
    internal int KeptDraws => _player.KeptDraws;

    /// <summary>Whether a still background is kept as one picture (for tests).</summary>
    internal bool KeepsBackground => _player.KeepsBackground;

    /// <summary>The sound opened with the window; closed with it.</summary>
    internal IDisposable? Audio { get; set; }

    /// <summary>Called once per frame after input is read: the audio layer keeps its streams fed here.</summary>
    public Action<Runtime>? AudioPump { get; set; }

    public void PollInput(Runtime rt)
    {
        if (!IsOpen) return;
        rt.MakeCurrent();
        if (Raylib.WindowShouldClose())
        {
            IsOpen = false;
            rt.RequestQuit();
            return;
        }
        SyncScreenSize();
        SyncFocus(rt);

        var input = rt.State<InputSystem>();
        float h = rt.State<ScreenState>().Height;
        var m = Raylib.GetMousePosition();
        var mouse = new Vector2(m.X, h - m.Y);
        if (mouse != _lastMouse)
        {
            input.MouseMove(mouse);
            _lastMouse = mouse;
        }
        bool anyButton = false;
        for (int b = 0; b < WindowEventFeed.Buttons; b++) anyButton |= Raylib.IsMouseButtonDown((MouseButton)b);
        _events.Clear();
        bool keysCount = true;
        if (_xEvents is not null)
        {
            _xEvents.Read(_events);
            // The X server reports every display's presses; these count over this window only.
            bool onWindow = anyButton || Raylib.IsCursorOnScreen();
            keysCount = _focused || (!_hadFocus && onWindow);
            _feed.Feed(input, _events, mouse, onWindow, keysCount);
            if (CaughtUp(input, mouse) && ++_missed == 2)
            {
                // Some X servers keep their raw events to themselves: the library's reading serves from now on.
                rt.Logger.Warning("The X server does not report presses to the input reader; reading the window's state once a frame instead");
                _xEvents.Dispose();
                _xEvents = null;
            }
        }
        else
        {
            PolledEvents(_events);
            _feed.Feed(input, _events, mouse, true, true);
        }
        FullScreenKey(keysCount);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);

        int cp;
        while ((cp = Raylib.GetCharPressed()) > 0)
        {
            if (cp <= 0xFFFF) input.Type((char)cp);
            else foreach (var c in char.ConvertFromUtf32(cp)) input.Type(c);
        }
        Touches(input, h, anyButton);
        AudioPump?.Invoke(rt);
    }

    /// <summary>
    /// F11 is the window's own key, as on a desktop game; the game never hears it. It is read from
    /// the events, as the game's keys are, so a press and release between two frames still counts.
    /// </summary>
    private void FullScreenKey(bool keysCount)
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var kind = _events[i].Kind;
            if (kind == WindowEventKind.FullScreenKeyUp) _fullScreenKeyHeld = false;
            if (kind != WindowEventKind.FullScreenKeyDown || _fullScreenKeyHeld) continue;
            // A held key's repeats are not new presses.
            _fullScreenKeyHeld = true;
            if (keysCount) ToggleFullScreen();
        }
    }

    private bool _fullScreenKeyHeld;

    private static readonly (KeyboardKey raylib, Key key)[] KeyMap =
    {
        (KeyboardKey.Escape, Key.Back), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2),
    };

    /// <summary>
    /// Hands on the presses and releases the window library saw that the X server's report did not
    /// bring; true when a press was among them. The server sends its raw events before the
    /// window's own, so what the library has is already in the report unless the report is not
    /// coming; a press or release reported this frame or the last may still be on its way to the
    /// library, so nothing is caught up around one.
    /// </summary>
    private bool CaughtUp(InputSystem input, Vector2 mouse)
    {
        bool reported = _events.Count > 0;
        _framesSinceReport = reported ? 0 : Math.Min(_framesSinceReport + 1, 2);
        if (_framesSinceReport <= 1) return false;
        bool pressed = false;
        for (int b = 0; b < WindowEventFeed.Buttons; b++)
        {
            bool held = _feed.IsHeld(b);
            if (!held && Raylib.IsMouseButtonPressed((MouseButton)b)) { _events.Add(WindowEvent.ButtonDown(b)); pressed = true; }
            if (held && Raylib.IsMouseButtonReleased((MouseButton)b)) _events.Add(WindowEvent.ButtonUp(b));
        }
        foreach (var (rk, k) in KeyMap)
        {
            bool held = _feed.IsHeld(k);
            if (!held && Raylib.IsKeyPressed(rk)) { _events.Add(WindowEvent.KeyDown(k)); pressed = true; }
            if (held && Raylib.IsKeyReleased(rk)) _events.Add(WindowEvent.KeyUp(k));
        }
        if (!_fullScreenKeyHeld && Raylib.IsKeyPressed(KeyboardKey.F11)) { _events.Add(WindowEvent.FullScreenKeyDown); pressed = true; }
        if (_fullScreenKeyHeld && Raylib.IsKeyReleased(KeyboardKey.F11)) _events.Add(WindowEvent.FullScreenKeyUp);
        if (_events.Count > 0) _feed.Feed(input, _events, mouse, true, true);
        return pressed;
    }

    /// <summary>Where the X server does not report them: what changed in the library's state since the last frame.</summary>
    private static void PolledEvents(List<WindowEvent> into)
    {
        for (int b = 0; b < WindowEventFeed.Buttons; b++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)b)) into.Add(WindowEvent.ButtonDown(b));
            if (Raylib.IsMouseButtonReleased((MouseButton)b)) into.Add(WindowEvent.ButtonUp(b));
        }
        foreach (var (rk, k) in KeyMap)
        {
            if (Raylib.IsKeyPressed(rk)) into.Add(WindowEvent.KeyDown(k));
            if (Raylib.IsKeyReleased(rk)) into.Add(WindowEvent.KeyUp(k));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) into.Add(WindowEvent.FullScreenKeyDown);
        if (Raylib.IsKeyReleased(KeyboardKey.F11)) into.Add(WindowEvent.FullScreenKeyUp);
    }

    /// <summary>
    /// Touch points as fingers. On a desktop Raylib reports the pressed mouse as a touch point too;
    /// that one is the mouse and is not fed twice.
    /// </summary>
    private void Touches(InputSystem input, float h, bool mouseHeld)
    {
        int n = mouseHeld ? 0 : Raylib.GetTouchPointCount();
        _touchSeen.Clear();
        for (int i = 0; i < n; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var p = Raylib.GetTouchPosition(i);
            var pos = new Vector2(p.X, h - p.Y);
            _touchSeen.Add(id);
            if (_touchIds.Add(id)) input.TouchDown(id, pos);
            else if (_touchAt.TryGetValue(id, out var was) && was != pos) input.TouchMove(id, pos);
            _touchAt[id] = pos;
        }
        if (_touchIds.Count == _touchSeen.Count) return;
        foreach (var id in _touchIds)
        {
            if (_touchSeen.Contains(id)) continue;
            input.TouchUp(id, _touchAt.TryGetValue(id, out var at) ? at : Vector2.Zero);
            _touchAt.Remove(id);
        }
        _touchIds.IntersectWith(_touchSeen);
    }

    private void SyncFocus(Runtime rt)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        // A window coming back to the front is shown whole.
        _shownInParts = WholeEvery;
        // Without a window manager (a virtual screen) the window is never focused: it only pauses
        // once it has had the focus and lost it.
        if (focused)
        {
            if (_hadFocus) rt.SetPaused(false);
            _hadFocus = true;
        }
        else if (_hadFocus)
        {
            rt.State<InputSystem>().ReleaseAll();
            _feed.Forget();
            rt.SetPaused(true);
        }
    }

    private void SyncScreenSize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var s = _rt.State<ScreenState>();
        if (w > 0 && h > 0 && (s.Width != w || s.Height != h)) { s.Width = w; s.Height = h; }
    }

    public void Present(Runtime rt)
    {
        if (!IsOpen) return;
        rt.MakeCurrent();
        rt.State<FrameDrawing>().Build(_list, rt);
        if (TrimsPictures) _player.TrimPictures(_list);
        Raylib.BeginDrawing();
        _readyMs = 0;
        bool parts = false;
        if (_keepsFrame) parts = DrawKept();
        else
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            long replay = System.Diagnostics.Stopwatch.GetTimestamp();
            _player.Play(_list, default);
            ReplayMs = System.Diagnostics.Stopwatch.GetElapsedTime(replay).TotalMilliseconds;
            ChangedShare = 1;
        }
        EndFrame(parts);
        _presented = true;
        if (rt.QuitRequested) IsOpen = false;
    }

    /// <summary>
    /// Shows the frame, waits out the rest of its time and reads the window's events, as the
    /// library's own end of frame does; a frame drawn again only in parts is shown only there.
    /// </summary>
    private void EndFrame(bool parts)
    {
        Rlgl.DrawRenderBatchActive();
        ShownInParts = parts && _partial is not null && ++_shownInParts < WholeEvery;
        if (ShownInParts) _partial!.Show(_damage.Areas, _keptHeight);
        else
        {
            Raylib.SwapScreenBuffer();
            _shownInParts = 0;
        }
        Pace();
        Raylib.PollInputEvents();
    }

    private void Pace()
    {
        if (_frameTicks == 0) return;
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        long left = _frameEnd + _frameTicks - now;
        if (_frameEnd != 0 && left > 0)
        {
            Raylib.WaitTime((double)left / System.Diagnostics.Stopwatch.Frequency);
            now = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        _frameEnd = now;
    }

    /// <summary>Off: pictures are drawn over the whole of their quads (for tests comparing the two ways).</summary>
    internal bool TrimsPictures { get; set; } = true;

    /// <summary>Whether the last frame was shown only in the areas it was drawn again in.</summary>
    internal bool ShownInParts { get; private set; }

    /// <summary>Whether a frame drawn again in parts can be shown only there.</summary>
    internal bool CanShowInParts => _windowKeeps && _partial is not null;

    /// <summary>
    /// The frame drawn over the kept one where it changed (whole when it does not line up); true
    /// when it was drawn in parts in the window's back buffer, to be shown only there.
    /// </summary>
    private bool DrawKept()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) return false;
        if (_windowKeeps)
        {
            // A new size is drawn whole (its new viewport has the driver make the back buffer again) and shown whole.
            _keptHeight = h;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            if (_partial is not null)
            {
                _player.ReadyWindow();
                if (_partial.WindowChanged()) _damage.Forget();
            }
            _readyMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = System.Diagnostics.Stopwatch.GetTimestamp();
            Replay(default, w, h);
            ReplayMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds - _player.WindowWaitMs;
            return !DrewWhole;
        }
        if (_frame.Id == 0 || _frame.Texture.Width != w || _frame.Texture.Height != h)
        {
            if (_frame.Id != 0) Raylib.UnloadRenderTexture(_frame);
            _frame = FramebufferBlit.Make(w, h);
            _damage.Forget();
        }
        Raylib.BeginTextureMode(_frame);
        long replay = System.Diagnostics.Stopwatch.GetTimestamp();
        Replay(_frame, w, h);
        ReplayMs = System.Diagnostics.Stopwatch.GetElapsedTime(replay).TotalMilliseconds;
        // Leaving the texture is where a software renderer does the drawing handed to it.
        Raylib.EndTextureMode();
        FramebufferBlit.ToWindow(_frame, w, h);
        return false;
    }

    /// <summary>Whether the last frame was drawn whole rather than only where it changed.</summary>
    internal bool DrewWhole { get; private set; } = true;

    /// <summary>The areas the last frame drawn in parts was drawn in.</summary>
    internal int DrawnAreas => _damage.Areas.Length;

    /// <summary>The frame into the kept picture: whole, or only its changed areas.</summary>
    private void Replay(RenderTexture2D into, int w, int h)
    {
        _damage.Measure(_list, w, h);
        DrewWhole = _damage.Whole;
        ChangedShare = DrewWhole ? 1 : _damage.ChangedPixels / ((double)w * h);
        if (_damage.Whole)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _player.Play(_list, into);
        }
        else if (_damage.Areas.Length > 0) _player.PlayAreas(_list, into, _damage);
        else _player.Skip();
        // Shapes drawn from triangles while their pictures wait would stay so in the kept picture.
        if (_player.ShapesDeferred) _damage.Forget();
    }

    /// <summary>Keeps the frame in a texture even where the back buffer would keep it (for tests of that way).</summary>
    internal void KeepInTexture()
    {
        _windowKeeps = false;
        _damage.Forget();
    }

    /// <summary>The pictures plain shapes are drawn from (for tests).</summary>
    internal ShapeCache Shapes => _player.Shapes;

    /// <summary>Draws the next frame whole, as the first one is (for tests comparing it with one drawn in parts).</summary>
    internal void RedrawWhole() => _damage.Forget();

    public bool Screenshot(string path)
    {
        if (_disposed || !_presented) return false;
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Raylib_cs.Image image;
            if (_windowKeeps)
            {
                // The back buffer still holds what the window shows.
                Raylib.BeginDrawing();
                image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
            }
            else if (_keepsFrame && _frame.Id != 0)
            {
                // What the window shows is the kept picture, drawn upside down as textures are.
                image = Raylib.LoadImageFromTexture(_frame.Texture);
                Raylib.ImageFlipVertical(ref image);
            }
            else if (!MultisampleShot.TryTake(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), into => _player.Play(_list, into), out image))
            {
                // The last frame again, read back from the window before it is shown (its buffer is
                // gone after the swap).
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                _player.Play(_list, default);
                Rlgl.DrawRenderBatchActive();
                image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
            }
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return ok && File.Exists(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _rt.Logger.Error($"Screenshot failed: {ex.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        IsOpen = false;
        // Sound closes before the window it was opened with.
        Audio?.Dispose();
        Audio = null;
        _player.Dispose();
        if (_frame.Id != 0) Raylib.UnloadRenderTexture(_frame);
        _xEvents?.Dispose();
        Raylib.CloseWindow();
    }
}
