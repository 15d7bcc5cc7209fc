/*
 * Gives scenes static shortcuts over the engine's managers, tweens, skeletons and textures, and
 * carries a small record of values between scenes. The record belongs to the current runtime and
 * is reached through C, so its properties need one to be running. White fades go through
 * WhiteFade, and timed callbacks through DelayCallback, which counts real time. The touch guides
 * are built by SetTouchGuide and gain their wait and repeats in WaitThen. Tween helpers mostly
 * return what they start, and the caller holds it if the motion has to be stopped.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// Helpers the clinic and sticker scenes call throughout (fades, sounds, delays, guides, tween
/// presets, skeleton chains, geometry, textures), plus the current treatment's context.
/// </summary>
public static class Common
{
    private const float WHITE_FADE_TIME = 0.8f;
    private const float AD_PADDING = 0.6f;

    // Context carried across the clinic's scenes; per runtime so parallel engines do not share it.
    private sealed class Context
    {
        /// <summary>
        /// Kept in the skeleton's local space; SetEyeLocalPos uses X and Y and drops Z.
        /// </summary>
        public Vector3 eyeLocalPos;
        public int docIndex;
        public int patiIndex;
        public StringBuilder? docName;
        public StringBuilder? patiName;
        public StringBuilder? aniName;
        public StringBuilder? stageName;
        /// <summary>
        /// One list shared by whoever runs on this runtime: it still holds what the last user left,
        /// so clear it before filling it.
        /// </summary>
        public readonly List<int> tempList = new();
    }

    /// <summary>
    /// Looked up on each access instead of being kept in a static field, so the values follow
    /// whichever runtime is current.
    /// </summary>
    private static Context C => Runtime.Current.State<Context>();

    public static Vector3 eyeLocalPos { get => C.eyeLocalPos; set => C.eyeLocalPos = value; }
    public static int docIndex { get => C.docIndex; set => C.docIndex = value; }
    public static int patiIndex { get => C.patiIndex; set => C.patiIndex = value; }
    public static StringBuilder? docName { get => C.docName; set => C.docName = value; }
    public static StringBuilder? patiName { get => C.patiName; set => C.patiName = value; }
    public static StringBuilder? aniName { get => C.aniName; set => C.aniName = value; }
    public static StringBuilder? stageName { get => C.stageName; set => C.stageName = value; }
    public static List<int> tempList => C.tempList;

    /// <summary>
    /// Makes a new builder, so code still holding the previous one sees no change; a null string
    /// gives an empty builder.
    /// </summary>
    public static void SetStageName(string str) => stageName = new StringBuilder(str);

    // ---- screen fades ---------------------------------------------------------------------------

    private static Fade WhiteFade()
    {
        // The fade is the manager's own and other callers can colour it, so white is set again
        // before each change.
        var fade = ScreenEffectManager.Instance.Fade;
        fade.SetColor(Color.White);
        return fade;
    }

    /// <summary>
    /// Stops at full white and leaves touch held by the cover. A later step has to clear both, as
    /// JustFadeOutWhite does.
    /// </summary>
    public static void JustFadeInWhite(Action? endCallback)
    {
        ScreenEffectManager.Instance.SetTouchable(true);
        WhiteFade().Change(1f, WHITE_FADE_TIME, Ease.Linear, endCallback);
    }

    /// <summary>
    /// Touch comes back when the white is gone, not when the fade starts, and before the callback,
    /// so the callback may set it again.
    /// </summary>
    public static void JustFadeOutWhite(Action? endCallback)
    {
        WhiteFade().Change(0f, WHITE_FADE_TIME, Ease.Linear, () =>
        {
            ScreenEffectManager.Instance.SetTouchable(false);
            endCallback?.Invoke();
        });
    }

    /// <summary>
    /// endCallback runs at full white, while fadeCallback is handed to the fade-out. The fade-out
    /// is started first, so an endCallback that throws can't leave the screen white.
    /// </summary>
    public static void FadeInWithWhite(Action? endCallback, Action? fadeCallback)
    {
        ScreenEffectManager.Instance.SetTouchable(true);
        WhiteFade().Change(1f, WHITE_FADE_TIME, Ease.Linear, () =>
        {
            ScreenEffectManager.Instance.SetTouchable(false);
            ScreenEffectManager.Instance.Extension.FadeOut(fadeCallback, null);
            endCallback?.Invoke();
        });
    }

    // ---- sounds and delays ----------------------------------------------------------------------

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>Calls back after the given seconds of real time, whatever the time scale.</summary>
    public static Sequence DelayCallback(float time, Action callback) =>
        Tween.After(time, callback, unscaledTime: true);

    /// <summary>
    /// Waits, plays, waits for the clip's length, then calls act. With time 0.5 and a clip of 2
    /// seconds, act comes about 2.5 seconds after the call.
    /// </summary>
    public static void PlaySound(string str, float time, Action? act)
    {
        DelayCallback(time, () =>
        {
            var played = Sound.Play(str);
            // An empty filename is taken to mean that nothing played; act then runs at once, so a
            // flow waiting on it still goes on.
            if (!string.IsNullOrEmpty(played.filename))
            {
                var row = SoundManager.Instance.GetSoundSourceByKey(str);
                var clips = row == null ? null : row.clips;
                // The length is that of the row's first clip. With no row, no clips or an empty
                // first slot it is 0, and act follows after a zero delay.
                float length = clips != null && clips.Length > 0 && clips[0] != null ? clips[0].Length : 0f;
                DelayCallback(length, () => act?.Invoke());
            }
            else
            {
                act?.Invoke();
            }
        });
    }

    public static void StopSound(string str) => Sound.Stop(str);

    /// <summary>
    /// The wait comes before the sound in each round: delay 2 and loop 3 play at 2, 4 and 6
    /// seconds. A loop of -1 repeats until the sequence is killed.
    /// </summary>
    public static Sequence SequenceSound(string str, float delay, int loop)
    {
        var s = Tween.Sequence();
        s.AppendInterval(delay).AppendCallback(() => Sound.Play(str));
        return s.SetLoops(loop, LoopKind.Restart);
    }

    /// <summary>
    /// Same timing as SequenceSound, but an empty id is allowed: the rounds run silently and the
    /// caller still gets a sequence to hold.
    /// </summary>
    public static Sequence ObjectTouchGuideSound(string soundId, float delay, int loop)
    {
        var s = Tween.Sequence();
        s.AppendInterval(delay).AppendCallback(() =>
        {
            if (!string.IsNullOrEmpty(soundId)) Sound.Play(soundId);
        });
        return s.SetLoops(loop, LoopKind.Restart);
    }

    // ---- touch guides ---------------------------------------------------------------------------

    private static Tween Pulse(Transform t, float scale, int loops) =>
        t.TweenScale(scale, 0.2f).SetEase(Ease.Linear).SetLoops(loops, LoopKind.Yoyo);

    /// <summary>
    /// Takes the id whole, as one key. Only the group guide splits its id at commas.
    /// </summary>
    private static void PlayKeys(string soundId)
    {
        if (!string.IsNullOrEmpty(soundId)) Sound.Play(soundId);
    }

    // Split once when the guide is made: its pulses call back every round.
    private static string[] SplitKeys(string soundId) => string.IsNullOrEmpty(soundId) ? Array.Empty<string>() : soundId.Split(',');

    /// <summary>
    /// Starts the keys in one go, so they sound together; an empty array plays nothing.
    /// </summary>
    private static void PlayKeys(string[] keys)
    {
        foreach (var key in keys) Sound.Play(key);
    }

    /// <summary>
    /// Builds one round. A pulse is four legs of 0.2 seconds, and the even count brings the thing
    /// back to its own scale. Three active children at interval 0.3 start at 0, 0.3 and 0.6, so the
    /// round ends at 1.4 seconds.
    /// </summary>
    public static Sequence SetTouchGuide(bool isGroup, string soundId, Transform trans, float interval, Action? startCallback, Action? endCallback)
    {
        var s = Tween.Sequence();
        s.InsertCallback(0f, () => startCallback?.Invoke());
        // In a group this is the parent's X scale, not the child's: under a parent at 1, the
        // children all swell to 1.1.
        float scale = 1.1f * trans.LocalScale.X;
        if (isGroup)
        {
            var keys = SplitKeys(soundId);
            int k = 0;
            for (int i = 0; i < trans.ChildCount; i++)
            {
                var child = trans.GetChild(i);
                // An inactive child takes no time slot, which is why k and not i sets the start.
                // The choice is made once, while building; children switched on later don't join
                // the repeats.
                if (!child.Entity.ActiveSelf) continue;
                float at = k * interval;
                s.Insert(at, Pulse(child, scale, 4));
                s.InsertCallback(at, () => PlayKeys(keys));
                k++;
            }
        }
        else
        {
            s.Insert(0f, Pulse(trans, scale, 4));
            s.InsertCallback(0f, () => PlayKeys(soundId));
        }
        // Appended and not inserted, so it falls after the last pulse. A group with no active
        // child still gets both callbacks.
        s.AppendCallback(() => endCallback?.Invoke());
        return s;
    }

    /// <summary>
    /// Unlike the group form, each thing swells to 1.1 times its own X scale, inactive ones are not
    /// skipped, and the slot is the array index.
    /// </summary>
    public static Sequence SetTouchGuide(Transform[] trans, string soundId, float interval, Action? startCallback, Action? endCallback)
    {
        var s = Tween.Sequence();
        s.InsertCallback(0f, () => startCallback?.Invoke());
        for (int i = 0; i < trans.Length; i++)
        {
            var t = trans[i];
            float at = i * interval;
            s.Insert(at, Pulse(t, 1.1f * t.LocalScale.X, 4));
            s.InsertCallback(at, () => PlayKeys(soundId));
        }
        s.AppendCallback(() => endCallback?.Invoke());
        return s;
    }

    /// <summary>
    /// The wait goes in front of the finished round, so startCallback is delayed too. Both
    /// callbacks repeat with each round: delay 2 before a pulse of 0.8 seconds makes rounds of 2.8
    /// seconds.
    /// </summary>
    private static Sequence WaitThen(Sequence guide, float delay, int loop)
    {
        guide.PrependInterval(delay);
        return guide.SetLoops(loop, LoopKind.Restart);
    }

    public static Sequence ObjectTouchGuideWaitScaleWave(Transform trans, string soundId, float interval, bool isGroup, float delay, int loop, Action? startCallback, Action? endCallback) =>
        WaitThen(SetTouchGuide(isGroup, soundId, trans, interval, startCallback, endCallback), delay, loop);

    public static Sequence ObjectTouchGuideWaitScaleWave(Transform[] trans, string soundId, float interval, float delay, int loop, Action? startCallback, Action? endCallback) =>
        WaitThen(SetTouchGuide(trans, soundId, interval, startCallback, endCallback), delay, loop);

    /// <summary>
    /// A single round with no wait in front, so startCallback comes at time 0.
    /// </summary>
    public static Sequence ObjectTouchGuideWaitScaleWaveOneTime(Transform trans, string soundId, bool isGroup, float interval, Action? startCallback, Action? endCallback) =>
        SetTouchGuide(isGroup, soundId, trans, interval, startCallback, endCallback);

    public static Sequence ObjectTouchGuideWaitScaleWaveOneTime(Transform[] trans, string soundId, float interval, Action? startCallback, Action? endCallback) =>
        SetTouchGuide(trans, soundId, interval, startCallback, endCallback);

    // ---- tween presets --------------------------------------------------------------------------

    public static Sequence ObjectWave(Transform tr, float interval, float size, Action? callback)
    {
        // size is the children's resting scale, given by the caller, and the peak is 1.1 times
        // that. A pulse here is up and back, 0.4 seconds: three active children at interval 0.1
        // finish at 0.6 seconds.
        var s = Tween.Sequence();
        int k = 0;
        for (int i = 0; i < tr.ChildCount; i++)
        {
            var child = tr.GetChild(i);
            // Skipped without using up a slot, so the wave runs on with no gap.
            if (!child.Entity.ActiveSelf) continue;
            s.Insert(k * interval, Pulse(child, 1.1f * size, 2));
            k++;
        }
        return s.OnComplete(callback);
    }

    /// <summary>
    /// The same wave over a chosen list, in array order; inactive entries leave no gap here either.
    /// </summary>
    public static Sequence ObjectWave(Transform[] tr, float interval, float size, Action? callback)
    {
        var s = Tween.Sequence();
        int k = 0;
        foreach (var t in tr)
        {
            if (!t.Entity.ActiveSelf) continue;
            s.Insert(k * interval, Pulse(t, 1.1f * size, 2));
            k++;
        }
        return s.OnComplete(callback);
    }

    /// <summary>
    /// A squash of 0.15 seconds each way: ratio 1 goes to 1.1 wide and 0.9 high, then back. Both
    /// tweens last equally long, so the callback hangs on the Y one alone and comes once.
    /// </summary>
    public static void ObjectCommonAnimationWave(Transform tr, float ratio, float delay, Action? endCallback)
    {
        tr.TweenScaleX(1.1f * ratio, 0.15f).SetLoops(2, LoopKind.Yoyo).SetDelay(delay);
        tr.TweenScaleY(0.9f * ratio, 0.15f).SetLoops(2, LoopKind.Yoyo).SetDelay(delay).OnComplete(endCallback);
    }

    // How far up its float a thing was when the float was stopped (a press takes it there).
    private sealed class FloatRise
    {
        public float rise;
    }

    /// <summary>
    /// Keys are held weakly, so remembering a rise doesn't keep a discarded Transform in memory.
    /// </summary>
    private static readonly ConditionalWeakTable<Transform, FloatRise> FloatRises = new();

    /// <summary>
    /// Floats the thing up by <paramref name="value"/> and back, without end. A float stopped part
    /// way (a tap on a floating tool) goes on from the same rest, so taps never lift it.
    /// </summary>
    public static Tween ObjectCommonAnimationIdle(Transform tr, float value, float duration)
    {
        // The rise is written only when a float is killed, so kill a running float before starting
        // another; otherwise its present height is taken for the rest.
        var state = FloatRises.GetOrCreateValue(tr);
        float y = tr.LocalPosition.Y;
        // Holds the rise between 0 and value, whichever sign value has. The part reached then
        // stays within 0 to 1, and InOutQuadTime never takes the root of a negative number.
        float rise = Math.Clamp(state.rise, Math.Min(0f, value), Math.Max(0f, value));
        state.rise = 0f;
        // With value 0.5, a float from 10 killed at 10.3 left a rise of 0.3, so the rest comes out
        // as 10 again and not 10.3.
        float rest = y - rise;
        var tween = tr.TweenLocalMoveY(rest + value, duration).SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Yoyo);
        // Measured against this float's own rest, ready for the next call to subtract.
        tween.OnKill(() => state.rise = tr.LocalPosition.Y - rest);
        // With no rise the thing is already at rest. A value of 0 also leaves here, since its rise
        // is clamped to 0, so the division below never meets a zero.
        if (rise == 0f) return tween;
        tween.From(rest);
        // Jumps to the moment when the ease passes the present height, so nothing is seen to move.
        // A rise of 0.3 out of 0.5 is part 0.6, reached at 1 - sqrt(0.2), about 0.55 of the
        // duration.
        tween.Goto(InOutQuadTime(rise / value) * duration, andPlay: true);
        return tween;
    }

    /// <summary>The time (0 to 1) at which an in-out quadratic ease reaches the part <paramref name="part"/>.</summary>
    private static float InOutQuadTime(float part) =>
        part <= 0.5f ? MathF.Sqrt(part / 2f) : 1f - MathF.Sqrt((1f - part) / 2f);

    /// <summary>
    /// Starts from opaque white, dropping any tint. Each loop is one leg, so an odd count ends
    /// invisible and an even one visible; an endless loop never reaches the callback.
    /// </summary>
    public static Tween ObjectCommonAnimationAlpha(SpriteRenderer sp, float duration, int loop, Action? callback)
    {
        sp.Color = Color.White;
        return sp.TweenFade(0f, duration).SetLoops(loop, LoopKind.Yoyo).OnComplete(callback);
    }

    /// <summary>
    /// Sets one world coordinate to distance instead of adding to it: 0 is up, 1 right, 2 down, 3
    /// left. From (2, 3), dir 3 with distance 10 ends at (-10, 3). Another dir leaves the target
    /// where it is, but the callback still comes after the time.
    /// </summary>
    public static Tween GoToOutSide(Transform trans, int dir, float distance, float time, Action? callback)
    {
        var p = trans.Position;
        switch (dir)
        {
            case 0: p.Y = distance; break;
            case 1: p.X = distance; break;
            case 2: p.Y = -distance; break;
            case 3: p.X = -distance; break;
        }
        return trans.TweenMove(p, time).SetEase(Ease.InOutBack).OnComplete(callback);
    }

    /// <summary>
    /// The target's Z is set to 0, where GoToOutSide keeps the thing's own.
    /// </summary>
    public static Tween GoToOutSide2(Transform trans, Vector3 pos, float time, Action? callback) =>
        trans.TweenMove(new Vector3(pos.X, pos.Y, 0f), time).SetEase(Ease.InOutBack).OnComplete(callback);

    public static void SetScale(Transform tr, float scale) => tr.LocalScale = new Vector3(scale, scale, scale);

    // ---- skeletal animation ---------------------------------------------------------------------

    public static void SetSkeletonAnimation(WorldSkeleton sk, string ani, bool loop, bool first, Action? callback)
    {
        // A hyphen separates the steps of a chain, so it can't be part of an animation's name. In
        // "a-b-c", a and b play once and loop applies to c alone.
        var names = ani.Split('-');
        var tracks = sk.Tracks;
        if (names.Length == 1)
        {
            // With a single name, first has no effect: the callback waits for completion.
            var e = tracks.Set(0, names[0], loop);
            e.Completed += _ => callback?.Invoke();
            return;
        }
        tracks.Set(0, names[0], false);
        for (int i = 1; i < names.Length - 1; i++) tracks.Queue(0, names[i], false);
        var last = tracks.Queue(0, names[^1], loop);
        // For "open-idle" with first set, the callback comes as idle starts, which is when open is
        // done.
        if (first) last.Started += _ => callback?.Invoke();
        else last.Completed += _ => callback?.Invoke();
    }

    /// <summary>
    /// Holds the skeleton at one pose: ratio 0.25 of a 2-second animation shows it at 0.5. The time
    /// scale stays 0 afterwards, so the caller must raise it again before anything else can play.
    /// </summary>
    public static void SetSkeletonAnimationTime(WorldSkeleton sk, string name, float ratio)
    {
        sk.TimeScale = 0f;
        var e = sk.Tracks.Set(0, name, false);
        // With time stopped the mix can't advance by itself, so it is moved on by hand like the
        // track time.
        e.MixTime = e.Duration;
        e.TrackTime = e.Duration * ratio;
    }

    /// <summary>
    /// An empty name puts the empty animation on the track at once. A name already playing is left
    /// alone, so repeated calls don't restart it, and a different loop value is then not applied.
    /// </summary>
    public static void SetAnimation(WorldSkeleton sk, string str, bool loop)
    {
        if (string.IsNullOrEmpty(str))
        {
            sk.Tracks.SetEmpty(0, 0f);
            return;
        }
        // By name, without taking the entry: an entry nobody holds is reused, so restarts allocate nothing.
        if (str != AnimationData.EmptyName && sk.CurrentAnimation == str) return;
        sk.Tracks.Play(0, str, loop);
    }

    /// <summary>
    /// The skin is set first so that the rebuild starts from it.
    /// </summary>
    public static void ChangeSkeletonSkin(WorldSkeleton sk, string skinName)
    {
        sk.InitialSkin = skinName;
        sk.Rebuild();
    }

    /// <summary>
    /// Null and empty names both go on as null, so callers may use either for no attachment.
    /// </summary>
    public static void SetSkeletonSlot(WorldSkeleton sk, string slotName, string att) =>
        sk.Skeleton.ShowAttachment(slotName, string.IsNullOrEmpty(att) ? null : att);

    /// <summary>
    /// Joins the current aniName and str with a slash: "cat" and "idle" give "cat/idle". While
    /// aniName is unset the result starts with the slash.
    /// </summary>
    public static string GetAniName(string str) => string.Format("{0}/{1}", aniName, str);

    /// <summary>
    /// Null when the skeleton has no such bone; test it before calling the two setters below, which
    /// use the bone unchecked.
    /// </summary>
    public static Bone? FindEye(WorldSkeleton sk) => sk.Skeleton.FindBone("eye");

    public static void SetEyeLocalPos(Bone bone) => bone.LocalPosition = new Vector2(eyeLocalPos.X, eyeLocalPos.Y);

    /// <summary>
    /// Turns a world point into the skeleton's local space. It doesn't update eyeLocalPos, so a
    /// later SetEyeLocalPos goes back to the stored place.
    /// </summary>
    public static void SetEyePos(Bone bone, Transform sk, Vector3 vec3)
    {
        var local = sk.InverseTransformPoint(vec3);
        bone.LocalPosition = new Vector2(local.X, local.Y);
    }

    // ---- geometry, random and input -------------------------------------------------------------

    public static float GetAngle(Vector3 from, Vector3 to)
    {
        var d = to - from;
        // Angle that turns up (0, 1) into d, counter-clockwise.
        float a = MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI;
        // Atan2 gives -180 to 180, so the negative half is moved up. A target straight right gives
        // -90, returned as 270; left gives 90 and down 180.
        if (a < 0f) a += 360f;
        return a;
    }

    /// <summary>
    /// Here 0 degrees points right, while in GetAngle it points up, so add 90 to an angle from
    /// there. Radius 2 at 90 degrees around (1, 1) gives (1, 3).
    /// </summary>
    public static Vector2 GetAnglePos(float pow, float angle, float xx, float yy)
    {
        float a = angle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * pow + xx, MathF.Sin(a) * pow + yy);
    }

    /// <summary>
    /// A quadratic Bezier curve: centerPos pulls the path but isn't on it. From (0, 0) by (1, 2) to
    /// (2, 0), the halfway point is (1, 1). Times outside 0 to 1 give the ends.
    /// </summary>
    public static Vector3 GetCurve(Vector3 startPos, Vector3 centerPos, Vector3 endPos, float time)
    {
        float t = Math.Clamp(time, 0f, 1f);
        return Vector3.Lerp(Vector3.Lerp(startPos, centerPos, t), Vector3.Lerp(centerPos, endPos, t), t);
    }

    /// <summary>
    /// Takes a percentage, in steps of 0.01. For 25, 2500 of the 10000 draws pass; 0 never does and
    /// 100 always does, as the draw stops at 9999.
    /// </summary>
    public static bool GetProbability(float probability) => probability * 100f > Rng.Range(0, 10000);

    /// <summary>
    /// Reorders the caller's own array; copy it first if the old order is still needed.
    /// </summary>
    public static void SuffleIntArr(int[] arr)
    {
        for (int i = 0; i < arr.Length; i++)
        {
            int j = Rng.Range(0, arr.Length);
            if (i != j) (arr[i], arr[j]) = (arr[j], arr[i]);
        }
    }

    public static Vector3 GetMouseWorldPosition(Camera cam)
    {
        var m = Input.MousePosition;
        return cam.ScreenToWorld(new Vector3(m.X, m.Y, 10f));
    }

    public static Vector3 GetTouchLocalPosition(Transform parent) =>
        parent.InverseTransformPoint(InputManager.Instance.GetInputWorldPosition());

    /// <summary>
    /// The offset is added in world units before the conversion, so under a parent scaled by 2, an
    /// offset of 1 moves the result by 0.5.
    /// </summary>
    public static Vector3 GetTouchLocalPosition(Transform parent, Vector3 addPosition) =>
        parent.InverseTransformPoint(InputManager.Instance.GetInputWorldPosition() + addPosition);

    /// <summary>Clamps a dragged position to the visible area less the margins, in world units.</summary>
    public static Vector3 GetPaddingPosition(float left, float right, float top, float bottom, Vector3 tempPos, bool useAdPadding)
    {
        // Used as half extents around the world's origin. With half.X at 6 and both side margins
        // at 1, X is held between -5 and 5.
        var half = ResolutionManager.Instance.GameRealSize;
        float e = useAdPadding && BillingManager.Instance.IsPurchaseNoAds() ? AD_PADDING : 0f;
        float x = tempPos.X < left - half.X ? left - half.X : MathF.Min(tempPos.X, half.X - right);
        float minY = bottom - half.Y + e;
        float y = tempPos.Y < minY ? minY : MathF.Min(tempPos.Y, half.Y - top);
        return new Vector3(x, y, tempPos.Z);
    }

    public static Vector2 GetDesignSize() => new(1280f, 720f);

    /// <summary>
    /// A missing entity, or one without a UserInput, is passed over quietly.
    /// </summary>
    public static void SetUserTouch(Entity? obj, bool value)
    {
        if (obj == null) return;
        var input = obj.GetComponent<UserInput>();
        if (input != null) input.Enabled = value;
    }

    // ---- stored settings and textures -----------------------------------------------------------

    public static int GetPrefsData(string key) => Prefs.GetInt(key, 0);

    /// <summary>
    /// Saves on each call, so the value doesn't wait for a later save. GetPrefsData gives 0 for a
    /// missing key, which looks the same as a stored 0.
    /// </summary>
    public static void SetPrefsData(string key, int value)
    {
        Prefs.SetInt(key, value);
        Prefs.Save();
    }

    // ---- particles -------------------------------------------------------------------------------

    public static ParticleMainModule GetMainModule(Transform tr) => ParticlesOn(tr).Main;

    public static ParticleEmissionModule GetEmissionModule(Transform tr) => ParticlesOn(tr).Emission;

    /// <summary>Switches emission on or off; particles already out live on and the system keeps playing.</summary>
    public static void SetParticleEmission(ParticleEmissionModule module, bool value) => module.Enabled = value;

    /// <summary>
    /// Looks only on the entity itself, not its children, and throws with the entity's name so that
    /// a wrongly wired effect is easy to find.
    /// </summary>
    private static ParticleSystem ParticlesOn(Transform tr)
    {
        var ps = tr.Entity.GetComponent<ParticleSystem>();
        if (ps == null) throw new InvalidOperationException($"There is no particle system on {tr.Entity.Name}.");
        return ps;
    }

    /// <summary>A copy where fully transparent pixels become transparent black.</summary>
    public static Texture GetClone(Texture t, bool applyImmediately = true)
    {
        var clone = new Texture(t.Width, t.Height, t.Name);
        var src = t.ReadBytes;
        var dst = clone.Bytes;
        for (int i = 0; i < src.Length; i += 4)
        {
            // The step is four bytes with alpha last: (255, 255, 255, 0) becomes all zeros, while
            // a pixel of alpha 1 keeps its colour.
            if (src[i + 3] == 0)
            {
                dst[i] = dst[i + 1] = dst[i + 2] = dst[i + 3] = 0;
            }
            else
            {
                dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2]; dst[i + 3] = src[i + 3];
            }
        }
        clone.Apply();
        return clone;
    }

    /// <summary>
    /// An exact copy, including the colour under transparent pixels that GetClone clears.
    /// </summary>
    public static Texture GetCloneRemove(Texture t, bool applyImmediately = true)
    {
        var clone = new Texture(t.Width, t.Height, t.Name);
        t.ReadBytes.CopyTo(clone.Bytes);
        clone.Apply();
        return clone;
    }

    /// <summary>
    /// Copies the rectangle to the destination's corner at (0, 0), its numbers cut to whole pixels.
    /// </summary>
    public static void CopyTexture(Texture source, RectF sourceRect, Texture destination)
    {
        int x0 = (int)sourceRect.X, y0 = (int)sourceRect.Y, w = (int)sourceRect.Width, h = (int)sourceRect.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = x0 + x, sy = y0 + y;
                // Pixels outside either texture are skipped, leaving the destination's own. A
                // rectangle from x -2, 5 wide, fills only columns 2 to 4, from source columns 0 to
                // 2.
                if (sx < 0 || sy < 0 || sx >= source.Width || sy >= source.Height || x >= destination.Width || y >= destination.Height) continue;
                destination.SetPixel(x, y, source.GetPixel(sx, sy));
            }
        destination.Apply();
    }

    /// <summary>
    /// Covers the whole texture with a centred pivot: 200 pixels at 100 per unit make a sprite 2
    /// units wide.
    /// </summary>
    public static Sprite ToSprite(Texture t, float pixelsPerUnit) =>
        new(t, 0f, 0f, t.Width, t.Height, new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Box-filtered resize to the truncated size.</summary>
    public static Texture ResizeTexture(Texture source, Vector2 size)
    {
        int ws = source.Width, hs = source.Height;
        int w = (int)size.X, h = (int)size.Y;
        var result = new Texture(w, h, source.Name);
        var src = source.ReadBytes;
        var dst = result.Bytes;
        // Half the size, in source pixels, of the window averaged for one result pixel.
        float fx = ws / (float)w / 2f, fy = hs / (float)h / 2f;
        for (int i = 0; i < w * h; i++)
        {
            int c = i % w, r = i / w;
            // From 4 columns to 2 the half window is 1: result column 1 averages source columns 1
            // and 2, while column 0 is cut at the edge and takes column 0 alone.
            int xs = Math.Max((int)MathF.Floor((float)c / w * ws - fx), 0);
            // An exclusive end, held to the width so that a window at the right edge can't run
            // into the next row's pixels.
            int xe = Math.Min((int)MathF.Ceiling((float)c / w * ws + fx), ws);
            int ys = Math.Max((int)MathF.Floor((float)r / h * hs - fy), 0);
            int ye = Math.Min((int)MathF.Ceiling((float)r / h * hs + fy), hs);
            float sr = 0, sg = 0, sb = 0, sa = 0;
            int n = 0;
            for (int y = ys; y < ye; y++)
                for (int x = xs; x < xe; x++)
                {
                    int p = (x + y * ws) * 4;
                    // Channels are averaged apart and colour isn't weighted by alpha, so colour
                    // under transparent pixels counts too.
                    sr += src[p]; sg += src[p + 1]; sb += src[p + 2]; sa += src[p + 3];
                    n++;
                }
            int o = i * 4;
            if (n > 0)
            {
                // An average of bytes stays within 0 to 255, so the cast can't overflow.
                dst[o] = (byte)MathF.Round(sr / n); dst[o + 1] = (byte)MathF.Round(sg / n);
                dst[o + 2] = (byte)MathF.Round(sb / n); dst[o + 3] = (byte)MathF.Round(sa / n);
            }
        }
        result.Apply();
        return result;
    }
}
