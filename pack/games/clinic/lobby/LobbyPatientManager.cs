/*
 * Turns the seating saved in GameData into visible patients and keeps the two in step while
 * patients leave, arrive and are tapped. Init runs first: it seats the saved patients or draws new
 * ones, then sends out a returning patient and schedules CreatePati for the place that patient
 * left. A seat lives in three places, canSit, the patient's sitIndex and savePati, which the
 * seating and leaving methods update together. A tap takes the other path, from OnTap through
 * MoveScene to GoToTreatment, which loads the treatment scene.
 */
using Velmo.Module.ScreenEffect;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The waiting room's five seats and who sits on them: the room rebuilt at every start from the
/// run's seating, the treated patient leaving, a new one walking in, the idle animations, and the
/// tap that leads a patient to its treatment.
/// </summary>
public class LobbyPatientManager : Behaviour
{
    public const int SEATS = 5;
    public const int PATIENTS = 9;
    /// <summary>
    /// One past the last seat, so it indexes the extra entry of both sitPos and sitOrder.
    /// </summary>
    public const int EXIT = 5;
    public const int TREATMENT_DOOR = 2;
    private const float IDLE_EVERY = 5f;
    private const float NEW_PATIENT_DELAY = 1f;
    private const float WALK_AWAY_SPEED = 2f;
    private const float WALK_AWAY_TIME = 1.5f;

    public LobbyManager? lobbyManager;
    /// <summary>The nine waiting-room patients, by patient id.</summary>
    public LobbyPatient[] patients = Array.Empty<LobbyPatient>();
    /// <summary>0 and 1 the entrances, 2 the treatment room's door.</summary>
    public Transform[] startPos = Array.Empty<Transform>();
    /// <summary>0 to 4 the seats, 5 the exit.</summary>
    public Transform[] sitPos = Array.Empty<Transform>();
    public LobbyTelephone? telephoneManager;
    public LobbyGauge? gauge;
    public RandArr? diseaseArr;
    public RandArr? randArr;

    public readonly int[] sitOrder = { 31, 31, 31, 35, 35, 28 };
    /// <summary>
    /// Seats 0 to 2 are reached from entrance 0, seats 3 and 4 from entrance 1.
    /// </summary>
    public readonly int[] startPosIndex = { 0, 0, 0, 1, 1 };
    /// <summary>
    /// True while the seat is free. It turns false as soon as a patient is assigned, even one still
    /// walking in.
    /// </summary>
    public readonly bool[] canSit = { true, true, true, true, true };

    public bool isOutPati;
    public bool isPlaySound = true;
    /// <summary>
    /// Gate for taps: OnTap acts only while this is true and lowers it at once, so a second tap
    /// cannot start another scene change.
    /// </summary>
    public bool isFinish = true;

    private Action<bool>? _setBlock;
    private Sequence? _seq;
    private Routine? _tailEff;

    protected override void OnDestroyed() => _seq?.Kill();

    /// <summary>
    /// The handlers are added on top of any already there, so this should run once for a set of
    /// patients. The callback runs after seating and any departure are set up, but before the
    /// delayed arrival.
    /// </summary>
    public void Init(Action<bool> act, Action? callback)
    {
        isFinish = true;
        _setBlock = act;
        var data = ClinicData.Instance;
        foreach (var p in patients)
        {
            p.Parent.Entity.SetActive(false);
            var patient = p;
            p.UserInput.onPress.Add(_ => OnTap(patient));
        }
        if (data.savePati != null)
        {
            for (int i = 0; i < SEATS; i++)
            {
                var record = data.savePati[i];
                if (record.charId < 0) continue;
                // The ailment goes in before seating, because SetSit builds the idle animation's
                // name from it. The saved charId is used directly as an index into patients.
                patients[record.charId].disease = record.disease;
                SetPatientSit(patients[record.charId], i);
            }
        }
        else
        {
            data.savePati = new SaveChar[SEATS];
            for (int i = 0; i < SEATS; i++)
            {
                DeleteSavePati(i);
                // Drawing and seating alternate on purpose: each seated patient is already shown
                // and holds its ailment when the next draw checks for clashes.
                SetPatientSit(GetRandomPatient(), i);
            }
        }
        isOutPati = false;
        var treated = Common.patiName == null ? "" : Common.patiName.ToString();
        if (treated.Length > 0)
        {
            if (!string.IsNullOrEmpty(data.nextScene))
            {
                var patient = Find(treated);
                // A scene such as "101.Cold" becomes "cold" and then its index in cureName, or -1
                // if absent. This must precede the walk out, which picks its animation and
                // dressing by ailment.
                if (patient != null) patient.disease = Array.IndexOf(data.cureName, AilmentWord(data.nextScene));
            }
            isOutPati = true;
            GoOutChracter(treated, data.resultExp >= 1 ? LobbyPatient.WALK_OUT_TREATED : LobbyPatient.WALK_OUT_SICK);
            // The return details are used up here, so the next start of the room does not play the
            // same departure again.
            Common.patiName = null;
            data.nextScene = null;
            data.nextSceneIndex = -1;
            Invoke(CreatePati, NEW_PATIENT_DELAY);
        }
        callback?.Invoke();
        SetSequence();
    }

    /// <summary>"101.Cold" gives "cold".</summary>
    public static string AilmentWord(string scene)
    {
        int dot = scene.IndexOf('.');
        return (dot < 0 ? scene : scene[(dot + 1)..]).ToLowerInvariant();
    }

    private LobbyPatient? Find(string name)
    {
        foreach (var p in patients) if (p.Entity.Name == name) return p;
        return null;
    }

    private static bool InRoom(LobbyPatient p) => p.Parent.Entity.ActiveSelf;

    /// <summary>
    /// Picks from a rotating queue kept in GameData, filled and shuffled only when empty. A chosen
    /// patient moves to the back, so the others come up before it does again. The ailment is set on
    /// the patient here; the caller still has to seat it.
    /// </summary>
    public LobbyPatient GetRandomPatient()
    {
        var data = ClinicData.Instance;
        var list = data.patiSequenceList;
        if (list.Count == 0)
        {
            for (int i = 0; i < patients.Length; i++) list.Add(i);
            for (int i = 0; i < patients.Length; i++)
            {
                int at = Rng.Range(0, patients.Length);
                int id = list[at];
                list.RemoveAt(at);
                list.Add(id);
            }
        }
        LobbyPatient? last = null;
        for (int n = 0; n < list.Count; n++)
        {
            int id = list[n];
            var candidate = patients[id];
            last = candidate;
            if (InRoom(candidate)) continue;
            // These two patients exclude each other: either is passed over while the other is in
            // the room.
            if (id == ClinicData.TIBBET_SMALL && InRoom(patients[ClinicData.GORSA])) continue;
            if (id == ClinicData.GORSA && InRoom(patients[ClinicData.TIBBET_SMALL])) continue;
            diseaseArr!.Init();
            for (int k = 0; k < diseaseArr.index.Length; k++)
            {
                // The patient's own ailments are tried in the order diseaseArr gives, and the
                // first one nobody holds is taken.
                int ailment = data.patientCureList[id, diseaseArr.index[k]];
                if (!IsFree(ailment)) continue;
                candidate.disease = ailment;
                list.RemoveAt(n);
                list.Add(id);
                return candidate;
            }
        }
        return last!;
    }

    private bool IsFree(int ailment)
    {
        if (ailment < 0 || ailment > ClinicData.EMERGENCY_MARK) return false;
        // Hidden patients are checked too. A leaving patient keeps its ailment until its walk ends
        // and resets it to -1, so a newcomer cannot share it meanwhile.
        foreach (var p in patients) if (p.disease == ailment) return false;
        return true;
    }

    public void SetPatientSit(LobbyPatient pati, int index)
    {
        if (!canSit[index]) return;
        pati.Parent.Entity.SetActive(true);
        pati.SetSit(sitPos[index].Position, sitOrder[index]);
        pati.sitIndex = index;
        canSit[index] = false;
        // The id saved is the name's position in patientList, while Init reads it back as an index
        // into patients, so both must keep the same order.
        SavePati(index, Array.IndexOf(ClinicData.Instance.patientList, pati.Entity.Name), pati.disease);
    }

    public void CreatePati()
    {
        if (!CheckEmptySit())
        {
            isOutPati = false;
            // Nobody walks in to ask for the decision; once the doctor has spoken it runs now.
            lobbyManager!.NoPatientArrives();
            return;
        }
        var pati = GetRandomPatient();
        pati.Parent.Entity.SetActive(true);
        SetPatientWalk(pati, pati.disease);
    }

    public void SetPatientWalk(LobbyPatient pati, int disease)
    {
        int seat = -1;
        // Draws at random until a free seat turns up. The cap ends the loop when none is free, and
        // the method then returns with nothing changed.
        for (int i = 0; i < 1000; i++)
        {
            int s = Rng.Range(0, SEATS);
            if (canSit[s]) { seat = s; break; }
        }
        if (seat < 0) return;
        pati.disease = disease;
        pati.StartWalk(startPos[startPosIndex[seat]].Position, sitPos[seat].Position, sitOrder[seat], LobbyPatient.WALK_IN, null,
            () => lobbyManager!.CheckTelephone());
        pati.sitIndex = seat;
        if (pati.Entity.Name == "sirra" || pati.Entity.Name == "quib")
            for (int i = 0; i < 4; i++) Common.SetSkeletonSlot(pati.sk!, "bands_" + i, "");
        // The seat is reserved and saved when the walk starts, not on arrival, so no one else can
        // be given it and a reload finds the patient seated.
        canSit[seat] = false;
        SavePati(seat, Array.IndexOf(ClinicData.Instance.patientList, pati.Entity.Name), disease);
    }

    public void GoOutChracter(string str, int type)
    {
        var pati = Find(str);
        if (pati == null) return;
        if (pati.sitIndex >= 0)
        {
            // The seat is freed and its record emptied while sitIndex still names it; only then is
            // sitIndex reset.
            ClearSitIndex(pati.sitIndex);
            DeleteSavePati(pati.sitIndex);
            pati.sitIndex = -1;
        }
        var door = startPos[TREATMENT_DOOR].Position;
        if (type == LobbyPatient.WALK_OUT_TREATED)
        {
            var at = door + Vector3.UnitY;
            StopRoutine(_tailEff);
            var trail = ExpTrail.Start(this, at, gauge!);
            if (trail != null) _tailEff = trail;
        }
        pati.Parent.Entity.SetActive(true);
        // Hiding the parent at the end of the walk is what takes the patient out of the room and
        // makes it available to GetRandomPatient again.
        pati.StartWalk(door, sitPos[EXIT].Position, sitOrder[EXIT], type, () => pati.Parent.Entity.SetActive(false), null);
    }

    private void OnTap(LobbyPatient pati)
    {
        if (!isFinish) return;
        isFinish = false;
        SetUserInput(false);
        ClinicData.Instance.SetNextScene(pati.disease);
        ClinicSound.Play("contents_character_select");
        _setBlock?.Invoke(true);
        MoveScene(pati);
    }

    public void MoveScene(LobbyPatient pati)
    {
        var data = ClinicData.Instance;
        // Walkers are drawn one above their seat's order, so two puts this patient in front of
        // them: from seat order 31 it goes to 33, over a walker at 32.
        pati.sk!.Renderer.SortingOrder += 2;
        telephoneManager!.OffTelephone();
        Common.docIndex = data.nowDocter;
        int disease = pati.disease;
        string name = pati.DiseaseName();
        if (disease >= 0)
        {
            if (data.curePati[disease, 0] == pati.Entity.Name) Common.patiIndex = 0;
            else if (data.curePati[disease, 1] == pati.Entity.Name) Common.patiIndex = 1;
        }
        var sk = pati.sk;
        var e = sk.Tracks.Set(0, Common.GetAniName("standup_" + name), false);
        // The steps are chained: standing up must finish before the walk starts, and the scene
        // changes only after the walk of 2 × 1.5 = 3 units along X.
        e.Completed += _ =>
        {
            Common.SetAnimation(sk, Common.GetAniName("walk_sick_" + name), true);
            pati.Transform.TweenMoveX(pati.Transform.Position.X + WALK_AWAY_SPEED * WALK_AWAY_TIME, WALK_AWAY_TIME).SetEase(Ease.Linear)
                .OnComplete(() => GoToTreatment(disease));
        };
    }

    private static void GoToTreatment(int disease)
    {
        var scene = ClinicData.Instance.cureScene[disease];
        // Drops a fixed four characters, so "101.Cold" is reported as "cold". Unlike AilmentWord
        // it does not look for the dot, so scene names need a prefix of exactly that length.
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame?.ToLowerInvariant(), scene[4..].ToLowerInvariant());
        LobbyExit.Leave(() => Wenlow.Common.UISetter.OnMoveToScene(scene, ScreenData.ScreenEffectType.LoadingProgress, null));
    }

    public void SetSequence()
    {
        // Ends the earlier endless loop first, otherwise two would run and patients would fidget
        // twice as often.
        _seq?.Kill();
        _seq = Tween.Sequence().AppendInterval(IDLE_EVERY).AppendCallback(PlayIdle).SetLoops(-1);
    }

    private void PlayIdle()
    {
        randArr!.Init();
        int number = 0;
        foreach (var p in patients)
        {
            if (!InRoom(p) || p.sitIndex < 0) continue;
            var current = p.sk!.CurrentAnimation;
            // Walkers already have a sitIndex, so the animation decides: anyone walking, sitting
            // down, standing up or mid-fidget is neither interrupted nor counted.
            if (current == null || !current.Contains("idle_1_", StringComparison.Ordinal)) continue;
            // The number counts idling patients, not seats. With picks 3 and 1 and three patients
            // idling, numbered 0 to 2, only the second one fidgets.
            if (number == randArr.index[0] || number == randArr.index[1])
            {
                var (idle1, idle2, sound) = p.IdleNames();
                p.sk.Tracks.Play(0, idle2, false);
                p.sk.Tracks.PlayQueued(0, idle1, true);
                if (isPlaySound) ClinicSound.Play(sound);
            }
            number++;
        }
    }

    public void SetUserInput(bool value)
    {
        foreach (var p in patients) Common.SetUserTouch(p.Entity, value);
    }

    public void ClearSitIndex(int index) => canSit[index] = true;

    public bool CheckEmptySit()
    {
        foreach (var free in canSit) if (free) return true;
        return false;
    }

    /// <summary>Whether some patient in the room has the ailment.</summary>
    public bool CheckCure(int index)
    {
        foreach (var p in patients) if (InRoom(p) && p.disease == index) return true;
        return false;
    }

    public void SavePati(int index, int charId, int disease) => ClinicData.Instance.savePati![index] = new SaveChar(charId, disease);

    public void DeleteSavePati(int index) => ClinicData.Instance.savePati![index] = SaveChar.Empty;
}
