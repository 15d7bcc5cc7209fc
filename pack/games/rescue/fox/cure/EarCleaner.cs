/*
 * Lifts specks of dirt out of the fox's ear. Holding the tool enables the cleaner's collider
 * through HandleCleaner; OnTriggerStay then adds up contact time per speck while the speck shakes,
 * and Clean draws it into the tool. _dustTime and _shakeTweens share one index, the number Speck
 * reads from the collider's data. When the removed count reaches SPECKS, the grab hook is taken
 * off and the scene's EndCure runs.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The ear cleaner: held on a speck of dirt for a second in all it lifts the speck out; the tenth ends the cure.</summary>
public class EarCleaner : Behaviour, ITriggerHandler
{
    public const float CLEAN_SECONDS = 1f;

    public CircleCollider? _cleanerCollider;
    public WorldSkeleton? _cleanerSkelAnim;
    public string _on = "on";
    public string _idle = "idle";

    [NonSerialized] public int _removeDustCount;
    [NonSerialized] public float[] _dustTime = new float[DesertFoxCureScene.SPECKS];
    [NonSerialized] public Tween?[] _shakeTweens = new Tween?[DesertFoxCureScene.SPECKS];
    [NonSerialized] private bool _hooked;
    [NonSerialized] private Action<bool>? _handle;

    protected override void OnEnable()
    {
        if (_hooked) return;
        _hooked = true;
        _handle ??= HandleCleaner;
        DesertFoxCureScene.instance!.cureTool!.grabCallBack += _handle;
    }

    public void HandleCleaner(bool bGrab)
    {
        var sound = ChapterKit.Sound;
        if (bGrab)
        {
            sound.Play("fox_treat_cleaner");
            _cleanerCollider!.Enabled = true;
            _cleanerSkelAnim!.Tracks.Set(0, _on, true);
            return;
        }
        sound.Stop("fox_treat_cleaner");
        _cleanerCollider!.Enabled = false;
        _cleanerSkelAnim!.Tracks.Set(0, _idle, false);
    }

    /// <summary>
    /// Gives the speck's number, or -1 for a collider that is not Dust. The data text must be a
    /// whole number from 0 to SPECKS - 1, since it is parsed without a fallback and used as an
    /// array index.
    /// </summary>
    private static int Speck(Collider other)
    {
        var data = other.GetComponent<DesertFoxCureColliderData>();
        if (data == null || data.eColliderType != DesertFoxCureColliderData.EColliderType.Dust) return -1;
        return int.Parse(data.data, CultureInfo.InvariantCulture);
    }

    public void OnTriggerStay(Collider other)
    {
        int i = Speck(other);
        if (i < 0) return;
        // Leaving does not reset the time, so 0.4 s and a later 0.6 s add up.
        if (_dustTime[i] < CLEAN_SECONDS)
        {
            _dustTime[i] += Time.FixedStep;
            var shake = _shakeTweens[i];
            // One tween per speck is kept alive after it ends, so a shake that OnTriggerExit
            // paused or that has run out can be restarted.
            if (shake == null)
                _shakeTweens[i] = other.Transform.TweenShakePosition(1.5f, new Vector3(0.1f, 0f, 0f), 20, 0f, false, true).SetAutoKill(false);
            else if (!shake.IsPlaying) shake.Restart();
            return;
        }
        Clean(other, i);
    }

    public void OnTriggerExit(Collider other)
    {
        int i = Speck(other);
        if (i < 0) return;
        var shake = _shakeTweens[i];
        if (shake != null) shake.Pause();
    }

    private void Clean(Collider speck, int i)
    {
        // Switched off first so that no further stay step cleans the same speck and counts it
        // twice.
        speck.Enabled = false;
        var shake = _shakeTweens[i];
        if (shake != null) shake.Kill();
        _shakeTweens[i] = null;
        var t = speck.Transform;
        t.SetParent(Transform, true);
        ChapterKit.Sound.Play("fox_treat_cleaner_dust");
        var scene = DesertFoxCureScene.instance!;
        var p = Transform.Position;
        scene.SpawnParticleEffect(3, new Vector3(p.X - 1.6f, p.Y - 0.85f, p.Z), Transform, 120);
        t.TweenLocalMove(new Vector3(-1.3f, -0.6f, 0f), 0.2f);
        t.TweenScale(0f, 0.2f).OnComplete(() =>
        {
            speck.Entity.SetActive(false);
            _removeDustCount++;
            if (_removeDustCount != DesertFoxCureScene.SPECKS) return;
            // Called while _handle is still hooked, so a release reported through grabCallBack can
            // still reach HandleCleaner and stop the sound.
            InputManager.Instance.InputRelease();
            if (_handle != null) scene.cureTool!.grabCallBack -= _handle;
            scene.EndCure();
        });
    }
}
