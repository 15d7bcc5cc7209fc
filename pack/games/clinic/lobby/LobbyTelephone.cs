/*
 * Takes the telephone through three states: silent, ringing and answered. OnTelephone stores the
 * emergency's three numbers in data, lets the phone be tapped and starts a timed routine. Either
 * that routine runs out and goes through OffTelephone, or OnClick cancels it and, a second later,
 * turns data into the next scene, doctor and patient. Init must run first, since it finds the
 * skeleton and input the other methods use.
 */
using Velmo.Module.ScreenEffect;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The emergency telephone: it rings for 20 s (long enough for a child to find it) with the
/// emergency's icon when the waiting room says so, and a tap on it starts the ambulance run to
/// that emergency.
/// </summary>
public class LobbyTelephone : Behaviour
{
    public const int EMERGENCIES = 6;
    public const float RING_TIME = 20f;
    private const float ANSWER_DELAY = 1f;

    public LobbyDoctorManager? docManagert;
    public Sprite?[] sprite = new Sprite?[EMERGENCIES];
    public SpriteRenderer? iconSprite;
    public Transform? icon;
    public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Entity? block;
    public WorldSkeleton? sk;
    public UserInput? userInput;
    /// <summary>
    /// Slot 0 is the first column of the emergencyList row and gives the scene, slot 1 is the
    /// doctor index, and slot 2 is the second column, an index into patientList.
    /// </summary>
    public readonly int[] data = new int[3];

    private Routine? _ring;

    public void Init()
    {
        sk = GetComponent<WorldSkeleton>();
        userInput = GetComponent<UserInput>();
        Common.SetUserTouch(Entity, false);
    }

    private bool Ringing => userInput != null && userInput.Enabled;

    public void OnTelephone(int docId, int index, Action? act)
    {
        ClinicSound.Play("contetnts_emergency_appear");
        ClinicSound.Play("contetnts_emergency_phone");
        Common.SetUserTouch(Entity, true);
        Common.SetAnimation(sk!, "ring", true);
        var d = ClinicData.Instance;
        data[0] = d.emergencyList[index, 0];
        data[1] = docId;
        data[2] = d.emergencyList[index, 1];
        var ic = icon!;
        iconSprite!.Sprite = sprite[index];
        ic.Entity.SetActive(true);
        // A shrink left over from OffTelephone would switch the icon off when it finished, so it
        // is killed before the icon grows again.
        Tweens.Kill(ic);
        Common.SetScale(ic, 0f);
        ic.TweenScale(1f, 0.8f).SetEase(Ease.OutBack).OnComplete(() => ic.TweenScale(1.05f, 1.6f).SetEase(curve).SetLoops(-1));
        StopRoutine(_ring);
        _ring = Invoke(() =>
        {
            _ring = null;
            act?.Invoke();
            OffTelephone();
        }, RING_TIME);
    }

    public void OffTelephone()
    {
        StopRoutine(_ring);
        _ring = null;
        if (docManagert != null) docManagert.SetDocAni("idle", true, null);
        Common.StopSound("contetnts_emergency_phone");
        // Ringing has to be read before the touch is turned off below, so that the closing sound
        // is kept for a phone that was ringing.
        if (Ringing) ClinicSound.Play("contetnts_emergency_disappear");
        Common.SetUserTouch(Entity, false);
        if (sk != null) Common.SetAnimation(sk, "off", true);
        var ic = icon!;
        Tweens.Kill(ic);
        ic.TweenScale(0f, 0.3f).OnComplete(() => ic.Entity.SetActive(false));
    }

    public void OnClick()
    {
        SetBlock(true);
        // Without this the ring's time-out could still call act and OffTelephone during the answer
        // delay.
        StopRoutine(_ring);
        _ring = null;
        Common.StopSound("contetnts_emergency_phone");
        ClinicSound.Play("contetnts_emergency_select");
        var d = ClinicData.Instance;
        d.normalCureCountForEmergency = 0;
        Common.SetPrefsData(ClinicData.EMERGENCY_COUNT_KEY, 0);
        Common.SetUserTouch(Entity, false);
        Common.SetAnimation(sk!, "on", true);
        Invoke(() =>
        {
            d.SetNextScene(data[0] + 1);
            Common.docIndex = data[1];
            Common.patiIndex = d.GetPatiId(data[0], d.patientList[data[2]]);
            // The range drops the first four characters, so a scene called 204.Love is reported as
            // love.
            FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame?.ToLowerInvariant(), d.nextScene![4..].ToLowerInvariant());
            LobbyExit.Leave(() => Wenlow.Common.UISetter.OnMoveToScene(d.RunGame, ScreenData.ScreenEffectType.LoadingProgress, null));
        }, ANSWER_DELAY);
    }

    public void SetBlock(bool value)
    {
        if (block != null) block.SetActive(value);
    }
}
