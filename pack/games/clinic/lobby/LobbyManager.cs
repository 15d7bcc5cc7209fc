/*
 * Runs the waiting room from a coroutine started in OnStart and from button callbacks. Init loads
 * the saved exp, sets up gauge, board, doctor and patients over several frames, and schedules
 * CalculationExp, which turns pending exp into saved progress and may award a medal. SetTelephone
 * lifts the touch block, decides about the emergency and clears the pending exp, so it has to wait
 * until that exp is counted. The flags _expCounted, _telephoneWaiting, _doctorDone and madalEffect
 * keep this order between callbacks that finish at different times.
 */
using System.Globalization;
using System.Text;
using Velmo.Module.ScreenEffect;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The clinic's waiting room: its start turns the exp the last scene left into gauge progress and
/// medals, brings in the doctor and the patients, and decides whether the emergency telephone
/// rings; its buttons open the chores, the pharmacy and the sticker book.
/// </summary>
public class LobbyManager : Behaviour
{
    public const string BGM = "bgm_contents";
    public const int PHARMACY = 3;
    public const int STICKER_BOOK = 4;
    private const float COUNT_DELAY = 1.5f;
    private const float MEDAL_DELAY = 1f;
    private const float ZOOM = 1.5f;
    private const float ZOOM_TIME = 0.8f;
    /// <summary>
    /// The count must be greater than this, so the fourth counted cure is the first that can ring.
    /// </summary>
    private const int EMERGENCY_RINGS_AFTER = 3;

    public SoundSourceData? soundSourceData;
    /// <summary>The chore popups: 0 the window, 1 the floor, 2 the plant.</summary>
    public BaseLifeCycle?[] popupPlay = new BaseLifeCycle?[3];
    public LobbyPatientManager? patientManager;
    public LobbyTelephone? telephoneManager;
    public LobbyBoard? boardManager;
    public LobbyGauge? gauge;
    public LobbyDoctorManager? docManagert;
    public LobbyMiniGameManager? miniGameManager;
    public LobbyCollectEffect? collectEffect;
    public StickerDataManager? stickerManager;
    public StickerResourceData? stickerResourceData;
    public Entity? block;
    public Entity? boardEffect;
    /// <summary>Where exp trails start: 0 to 2 the chore popups, 3 the pharmacy door.</summary>
    public Transform[] effectStartPos = Array.Empty<Transform>();
    public string aniName = "";
    /// <summary>
    /// Set when a medal is awarded and cleared in Init. While it is true the arrival callbacks
    /// leave the telephone alone, because MedalLanded or the end of PlayEffect decides about it.
    /// </summary>
    public bool madalEffect;

    private Routine? _tailEff;
    private bool _expCounted = true;
    /// <summary>
    /// A telephone request came before the exp was counted; CountArrivalExp answers it unless a
    /// medal was won.
    /// </summary>
    private bool _telephoneWaiting;
    private bool _doctorDone;

    protected override void OnStart() => StartRoutine(Init());

    private static ClinicData Data => ClinicData.Instance;

    /// <summary>
    /// The prefs are read first because the cure count and the gauge depend on them; each yield
    /// passes one frame, which spreads the set-up.
    /// </summary>
    private IEnumerator Init()
    {
        var d = Data;
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = "Wenlow";
        d.resultExp = Common.GetPrefsData(ClinicData.RESULT_EXP_KEY);
        d.allExp = Common.GetPrefsData(ClinicData.ALL_EXP_KEY);
        d.normalCureCountForEmergency = Common.GetPrefsData(ClinicData.EMERGENCY_COUNT_KEY);
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
        yield return null;

        madalEffect = false;
        miniGameManager!.SetObject();
        // normalCure is cleared together with the count, so entering the room again does not count
        // the same cure twice.
        if (d.normalCure && d.resultExp > 0)
        {
            d.normalCureCountForEmergency++;
            Common.SetPrefsData(ClinicData.EMERGENCY_COUNT_KEY, d.normalCureCountForEmergency);
            miniGameManager.CountGameClear();
            d.normalCure = false;
        }
        docManagert!.Init();
        gauge!.SetGauge();
        yield return null;

        // Relies on the medalIndex and otherExp that gauge.SetGauge has just worked out.
        SetGauge();
        yield return null;

        // The exp is counted at every start that finds some, and the telephone waits for it.
        _expCounted = d.resultExp <= 0;
        if (d.preScene == d.Drugroom && d.resultExp > 0) MakeTailEffect(effectStartPos[PHARMACY].Position);
        if (!_expCounted) Invoke(CountArrivalExp, COUNT_DELAY);
        yield return null;

        ClinicSound.Play(BGM);
        Common.aniName = new StringBuilder(aniName);
        yield return null;

        // Ownership is settled first, as MedalLanded compares the number of owned stickers with
        // the table. SetBoard then raises maxOrder before a medal can be awarded.
        boardManager!.OwnPlacedMedals();
        boardManager.SetBoard();
        docManagert.SetDoc(d.nowDocter, DoctorArrived);
        yield return null;

        // SetDoc has already taken its index; storing the other one makes the two doctors take
        // turns.
        d.nowDocter = d.nowDocter == 1 ? 0 : 1;
        patientManager!.Init(SetBlock, () =>
        {
            ClinicSound.Play(BGM);
            Common.JustFadeOutWhite(null);
            var overlay = ScreenEffectManager.Instance.LoadingSprite;
            if (overlay.Entity.ActiveSelf) ScreenEffectManager.Instance.Extension.HideLoadingSprite(0f);
        });
        telephoneManager!.Init();
        yield return null;

        d.preScene = null;
    }

    /// <summary>
    /// CalculationExp goes first because it may set madalEffect, and then MedalLanded makes the
    /// telephone decision instead.
    /// </summary>
    private void CountArrivalExp()
    {
        CalculationExp(null);
        _expCounted = true;
        if (!_telephoneWaiting || madalEffect) return;
        _telephoneWaiting = false;
        SetTelephone();
    }

    /// <summary>
    /// With isOutPati set the decision is left to a later call; _doctorDone tells NoPatientArrives
    /// that the doctor's line is over.
    /// </summary>
    private void DoctorArrived()
    {
        _doctorDone = true;
        if (!patientManager!.isOutPati && !madalEffect) RequestTelephone();
    }

    /// <summary>The treated patient left and nobody came in its place: the decision is not left to an arrival.</summary>
    public void NoPatientArrives()
    {
        if (_doctorDone && !madalEffect) RequestTelephone();
    }

    /// <summary>
    /// SetTelephone clears resultExp, so calling it before the count would lose the gain. An early
    /// request is noted for CountArrivalExp instead.
    /// </summary>
    private void RequestTelephone()
    {
        if (!_expCounted)
        {
            _telephoneWaiting = true;
            return;
        }
        SetTelephone();
    }

    public void SetBlock(bool value)
    {
        if (block != null) block.SetActive(value);
    }

    /// <summary>
    /// Goes on to the telephone while the medal is unfinished. For a medal of, say, 10 exp with 6
    /// in it, a gain of 3 gives 9 &lt; 10 and SetTelephone runs; a gain of 4 gives 10, the medal is
    /// being awarded, and just the pending exp is cleared.
    /// </summary>
    public void CheckTelephone()
    {
        if (!_expCounted)
        {
            _telephoneWaiting = true;
            return;
        }
        var d = Data;
        if (gauge!.otherExp + d.resultExp < d.exp[gauge.medalIndex]) SetTelephone();
        else StoreResultExp(0);
    }

    /// <summary>
    /// Memory and prefs change together, so a later start does not count exp that was already dealt
    /// with.
    /// </summary>
    private static void StoreResultExp(int value)
    {
        Data.resultExp = value;
        Common.SetPrefsData(ClinicData.RESULT_EXP_KEY, value);
    }

    /// <summary>
    /// An emergency rings at two decisions. With count 4 and chance 0 an index is picked, chance
    /// becomes 1 and it rings; the next decision lowers chance to 0, resets the count and rings the
    /// same index; the one after finds the count too low. This holds while nothing else changes
    /// these values. The block is lifted and the pending exp cleared in either case.
    /// </summary>
    public void SetTelephone()
    {
        SetBlock(false);
        var d = Data;
        if (d.normalCureCountForEmergency > EMERGENCY_RINGS_AFTER)
        {
            if (d.emergencyChance < 1)
            {
                // A negative index means none was picked yet: the first is random, later ones
                // follow in order and wrap to 0.
                d.emergencyIndex = d.emergencyIndex < 0 ? Rng.Range(0, LobbyTelephone.EMERGENCIES) : (d.emergencyIndex + 1) % LobbyTelephone.EMERGENCIES;
                d.emergencyChance = 1;
            }
            else
            {
                d.emergencyChance--;
                if (d.emergencyChance < 1)
                {
                    d.normalCureCountForEmergency = 0;
                    Common.SetPrefsData(ClinicData.EMERGENCY_COUNT_KEY, 0);
                }
            }
            docManagert!.SetDocAni("surprise", true, null);
            ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "contetnts_emergency_{0}", d.nowDocter));
            d.runChar = d.patientList[d.emergencyList[d.emergencyIndex, 1]];
            telephoneManager!.OnTelephone(d.nowDocter, d.emergencyIndex, () => docManagert.SetDocAni("idle", true, null));
        }
        StoreResultExp(0);
    }

    public void SetGauge()
    {
        var d = Data;
        if (d.allExp >= ClinicData.MAX_EXP) return;
        gauge!.SetCount(gauge.otherExp, d.exp[gauge.medalIndex], true, Gauge.DEFAULT_SPEED);
        // The slide-in plays at the first start that gets here; the prefs flag makes later starts
        // place the gauge directly.
        if (Common.GetPrefsData(ClinicData.LOBBY_GAUGE_CHECK_KEY) != 0) gauge.InGauge02();
        else
        {
            gauge.InGauge(null);
            Common.SetPrefsData(ClinicData.LOBBY_GAUGE_CHECK_KEY, 1);
        }
    }

    /// <summary>
    /// Adds the pending exp to the medal being filled. The index is worked out afresh because
    /// allExp may have grown since the last call. At MAX_EXP it returns before action, so action
    /// runs just below that value.
    /// </summary>
    public void CalculationExp(Action? action)
    {
        var d = Data;
        if (d.allExp > ClinicData.MAX_EXP - 1) return;
        int m = gauge!.GetMedalIndex();
        int other = gauge.otherExp;
        if (d.resultExp >= 1)
        {
            ClinicSound.Play("contetnts_guage_up");
            int rest = d.exp[m] - other;
            // One count fills at most one medal and drops the surplus: with 7 of 10 in it and 5
            // pending, rest is 3, resultExp becomes 3 and the medal is exactly full, which the
            // equality test below relies on.
            if (d.resultExp > rest) d.resultExp = rest;
            gauge.SetCount(other + d.resultExp, d.exp[m], false, 0.07f);
            d.allExp += d.resultExp;
            // The gain, the pending exp cleared and the medal it completes are one write: a run
            // ended at any moment counts the cure once. The room goes on with the gain in memory.
            Prefs.SetInt(ClinicData.ALL_EXP_KEY, d.allExp);
            Prefs.SetInt(ClinicData.RESULT_EXP_KEY, 0);
            if (other + d.resultExp == d.exp[m]) AwardMedal(m);
            Prefs.Save();
        }
        else if (d.resultExp == 0)
        {
            gauge.SetCount(other, d.exp[m], false, Gauge.DEFAULT_SPEED);
        }
        action?.Invoke();
    }

    /// <summary>
    /// Records the medal at once and starts its flight a second later, so the award does not depend
    /// on the animation. The touch block set here is lifted by SetTelephone after the landing.
    /// </summary>
    private void AwardMedal(int m)
    {
        var d = Data;
        var patients = patientManager!;
        patients.isPlaySound = false;
        madalEffect = true;
        patients.isOutPati = true;
        SetBlock(true);
        // At most 0.5 map units from the middle on either axis, which BOARD_SCALE turns into 0.21
        // on the board.
        var pos = new Vector3(Rng.Range(-1f, 1f) * 0.5f, Rng.Range(-1f, 1f) * 0.5f, 0f);
        d.rewardEffect = m;
        stickerManager!.AcquireAttached(LobbyBoard.MAP, m, pos, new Vector3(0.3f, 0.3f, 0.3f), boardManager!.maxOrder + 1, false);
        Invoke(() =>
        {
            // allExp already includes the gain: after the last medal the gauge leaves, otherwise
            // it empties for the next one.
            if (d.allExp > ClinicData.MAX_EXP - 1)
            {
                gauge!.OutGauge(null);
                docManagert!.SetDocAni("joy", true, null);
                ClinicSound.Play(JoyKey);
            }
            else gauge!.SetCount(0f, 1f, false, Gauge.DEFAULT_SPEED);
            ClinicSound.Play("contetnts_reward_01");
            boardManager.MoveMedal(m, pos, MedalLanded);
        }, MEDAL_DELAY);
    }

    private static string JoyKey => string.Format(CultureInfo.InvariantCulture, "contetnts_{0}_joy", Data.nowDocter);

    /// <summary>
    /// Owning as many stickers as the table holds starts the celebration, whose last callback runs
    /// SetTelephone; otherwise it is called here. Either way the block from AwardMedal ends.
    /// </summary>
    private void MedalLanded()
    {
        int stickers = stickerResourceData != null && stickerResourceData.datas != null ? stickerResourceData.datas.Length : 0;
        if (stickerManager!.GetOwnStickerIdList().Count == stickers)
        {
            PlayEffect(() => patientManager!.isPlaySound = true);
            return;
        }
        ClinicSound.Play(JoyKey);
        docManagert!.SetDocAni("joy", false, null);
        SetTelephone();
        patientManager!.isPlaySound = true;
    }

    /// <summary>Every clinic sticker is owned: a zoom onto the board, a white flash and the collection popup.</summary>
    public void PlayEffect(Action? callback)
    {
        var root = Transform;
        var board = boardManager!;
        root.TweenScale(ZOOM, ZOOM_TIME);
        // Moving the room by -1.5 times the board's position cancels the zoom's shift: a board at
        // (-2.5, 2.4) is scaled to (-3.75, 3.6), and the move of (3.75, -3.6) brings it to the
        // centre.
        root.TweenMove(-ZOOM * board.Transform.Position, ZOOM_TIME).OnComplete(() =>
            Common.FadeInWithWhite(() =>
            {
                ClinicSound.Play("contetnts_reward_board");
                if (board.skeleton != null) Common.SetAnimation(board.skeleton, "special", true);
                Invoke(() =>
                {
                    root.TweenScale(1f, ZOOM_TIME);
                    root.TweenMove(Vector3.Zero, ZOOM_TIME).OnComplete(() =>
                    {
                        ClinicSound.Play("contetnts_reward_02");
                        collectEffect!.Appear(null, () =>
                        {
                            if (boardEffect != null) boardEffect.SetActive(true);
                            docManagert!.SetDocAni("idle", true, null);
                            SetTelephone();
                            callback?.Invoke();
                        });
                    });
                }, 1f);
            }, null));
    }

    /// <summary>
    /// 0 to 2 open a chore, 3 and 4 leave the scene. The block goes up before anything opens, so a
    /// second tap in the room does not start another.
    /// </summary>
    public void OnClick(int index)
    {
        var d = Data;
        // A chore or scene not built yet leaves the room as it is, rather than blocked for good.
        if (index >= 0 && index < popupPlay.Length ? popupPlay[index] == null
            : index == PHARMACY ? !Scenes.Exists(d.Drugroom) : index == STICKER_BOOK && !Scenes.Exists(d.Reward))
        {
            Debug.LogWarning("OnClick : lobby button " + index + " leads nowhere yet");
            return;
        }
        SetBlock(true);
        telephoneManager!.OffTelephone();
        if (index >= 0 && index < popupPlay.Length)
        {
            var popup = popupPlay[index]!;
            if (index == 1) miniGameManager!.StopGuide();
            patientManager!.isPlaySound = false;
            popup.Entity.SetActive(true);
            // When the chore reports its end the trail starts first and the exp is counted 1.5
            // seconds later. CalculationExp leaves the gain in memory, so its callback clears it
            // there.
            popup.Init(0, () =>
            {
                popup.Entity.SetActive(false);
                MakeTailEffect(effectStartPos[index].Position);
                patientManager.isPlaySound = true;
                Invoke(() => CalculationExp(() => StoreResultExp(0)), COUNT_DELAY);
            });
            return;
        }
        if (index != PHARMACY && index != STICKER_BOOK) return;
        string content = index == PHARMACY ? "drugroom" : "stickerbook";
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame?.ToLowerInvariant(), content);
        if (index == PHARMACY)
            LobbyExit.Leave(() => Wenlow.Common.UISetter.OnMoveToScene(d.Drugroom, ScreenData.ScreenEffectType.LoadingProgress, null));
        else
            LobbyExit.Leave(() => Wenlow.Common.UISetter.OnMoveToScene(d.Reward, ScreenData.ScreenEffectType.Fade, null));
    }

    public void MakeTailEffect(Vector3 startPos)
    {
        var trail = ExpTrail.Start(this, startPos, gauge!);
        if (trail != null) _tailEff = trail;
    }
}
