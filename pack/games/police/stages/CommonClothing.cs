/// <summary>
/// The dress-up: the two children walk in, two hangers slide down, and the child drags the
/// uniform onto them piece by piece (clothes, hat, then two tools), one piece for each child per
/// step. Dressed, they run off and the stage is done.
/// </summary>
public class CommonClothing : CaseStage
{
    /// <summary>
    /// The member names are data: they are joined into animation names such as "swat/react_hat",
    /// attachment names such as "swat_hat" and the atlas's sprite names, so renaming one breaks
    /// those lookups.
    /// </summary>
    public enum ClothingType
    {
        swat = 0,
        traffic = 1,
        csi = 2,
    }

    public const string PATH = "Prefabs/CommonClothing";
    public const string PARTICLE = "01_mini_spread_burst";
    public const float WALK_TIME = 2f;
    public const float SECOND_HANGER_DELAY = 0.1f;
    public const float RUN_OFF_DELAY = 1.5f;
    public const float RUN_OFF_X = 12f;
    /// <summary>
    /// PieceNames and both voice lists are indexed by step, so each needs at least this many
    /// entries.
    /// </summary>
    public const int STEPS = 4;

    /// <summary>The pieces by step, as they appear in animation names.</summary>
    public static readonly string[] PieceNames = { "clothes", "hat", "tool_1", "tool_2" };

    /// <summary>
    /// Indexed by step: the child who receives the hat (step 1) says the second entry.
    /// </summary>
    private static readonly string[] WemiVoices = { "wear_wemi_yeh", "wear_wemi_wow", "wear_wemi_yap_01", "wear_wemi_joy_01" };
    private static readonly string[] MuroVoices = { "wear_muro_hum_01", "wear_muro_hum_02", "wear_muro_yap_01", "wear_muro_yaho" };

    public Entity? pindle;
    public WorldSkeleton? wemiSpine;
    public WorldSkeleton? muroSpine;
    public CommonClothingHanger? leftHanger;
    public CommonClothingHanger? rightHanger;

    /// <summary>
    /// Pieces put on in the current step. Show sets it to 0, and the second piece ends the step.
    /// </summary>
    private int _mountCount;
    private Entity? _wemiParticle;
    private Entity? _muroParticle;
    private GroupTouchGuide? _groupTouchGuide;
    private ClothingType _clothingType;
    /// <summary>
    /// Runs from 0 to 3 while dressing and becomes STEPS after the last piece, when it is no longer
    /// a valid index into PieceNames or the voices.
    /// </summary>
    private int _currentStep;
    /// <summary>
    /// Follows the enable callbacks, so that delayed calls and tween ends can tell whether the
    /// stage is still showing.
    /// </summary>
    private bool _isEnable;

    public int CurrentStep => _currentStep;
    public GroupTouchGuide? TouchGuide => _groupTouchGuide;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The guide has to be on the same object already when this runs; without one the stage
        // still plays, only unguided.
        _groupTouchGuide = GetComponent<GroupTouchGuide>();
        if (_groupTouchGuide != null) _groupTouchGuide.onStartGuide = () => SoundManager.Instance.Extension.Play("wear_amor_guide");
    }

    protected override void OnEnable() => _isEnable = true;

    protected override void OnDisable() => _isEnable = false;

    protected override void OnStart()
    {
        SoundManager.Instance.Extension.Play("bgm_wear");
        _wemiParticle = ParticleOf(wemiSpine);
        _muroParticle = ParticleOf(muroSpine);
    }

    /// <summary>
    /// Looks for the burst by name at any depth below the child, and gives null when the child or
    /// the burst is absent, which Burst then skips.
    /// </summary>
    private static Entity? ParticleOf(WorldSkeleton? child)
    {
        if (child == null) return null;
        var found = child.Transform.FindDeep(PARTICLE);
        return found != null ? found.Entity : null;
    }

    /// <summary>Takes the uniform to put on and starts the walk-in.</summary>
    public void Init(ClothingType type)
    {
        _clothingType = type;
        var sound = SoundManager.Instance.Extension;
        sound.Play("narr_police_10");
        sound.Play("wear_footstep_in");
        if (pindle == null) return;
        // Moves the parent of both children, so one tween brings the pair from the layout's x of
        // -12 to 0. The hangers are set up only when it ends.
        pindle.Transform.TweenMoveX(0f, WALK_TIME).SetEase(Ease.Linear).OnComplete(WalkedIn);
    }

    private void WalkedIn()
    {
        if (wemiSpine != null)
        {
            UISetter.SetAnimation(wemiSpine, "patrol/idle", true, null);
            // Mirrors Wemi while the dressing goes on; ExitOut sets the scale back before the run.
            // The drop box is centred on the child's x, so mirroring does not shift it.
            wemiSpine.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        if (muroSpine != null) UISetter.SetAnimation(muroSpine, "patrol/idle", true, null);
        var wemiBox = wemiSpine != null ? wemiSpine.GetComponent<BoxCollider>() : null;
        var muroBox = muroSpine != null ? muroSpine.GetComponent<BoxCollider>() : null;
        // Both hangers must know the uniform and the drop boxes before Show, which picks their
        // sprites by uniform.
        SetUp(leftHanger, wemiBox, muroBox);
        SetUp(rightHanger, wemiBox, muroBox);
        Show();
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
    }

    private void SetUp(CommonClothingHanger? hanger, BoxCollider? wemiBox, BoxCollider? muroBox)
    {
        if (hanger == null) return;
        hanger.Init(_clothingType, wemiBox, muroBox);
        // Each hanger says which piece was put on: its own.
        hanger.onReleaseAction = slot => OnReleaseObject(hanger, slot);
        hanger.onPressAction = PauseGuide;
    }

    /// <summary>
    /// The guide rests while a piece is held; OnReleaseObject starts it again whichever way the
    /// drag ends.
    /// </summary>
    private void PauseGuide()
    {
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
    }

    /// <summary>Starts a step: both hangers slide in with its pieces, the right one a moment later.</summary>
    public void Show()
    {
        _mountCount = 0;
        // Copied so that the delayed right hanger shows the same step as the left one.
        int step = _currentStep;
        if (leftHanger != null) leftHanger.Show(step);
        // Util outlives the stage: a stage gone by then must not move its hanger.
        Util.Instance.DelayCallback(SECOND_HANGER_DELAY, () =>
        {
            if (this == null || !_isEnable || rightHanger == null) return;
            rightHanger.Show(step);
        });
        if (_groupTouchGuide == null) return;
        // Both pieces join the guide at once, though the right hanger is still waiting to slide.
        // Each leaves it when it is put on.
        AddToGuide(leftHanger, step);
        AddToGuide(rightHanger, step);
    }

    private void AddToGuide(CommonClothingHanger? hanger, int step)
    {
        if (hanger == null || _groupTouchGuide == null) return;
        var piece = hanger.PieceOf(step);
        if (piece != null) _groupTouchGuide.AddObject(piece.Entity);
    }

    /// <summary>A piece of <paramref name="from"/> went back (0) or onto Muro (1) or Wemi (2).</summary>
    public void OnReleaseObject(CommonClothingHanger from, int slot)
    {
        // Comes before the slot check because a piece that flew back must also restart the guide
        // that the press paused.
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
        if (slot == CommonClothingHanger.SLOT_NONE) return;

        bool wemi = slot == CommonClothingHanger.SLOT_WEMI;
        // Voice, piece, dressing and burst all belong to the step that was just played, so they
        // use this copy, taken before the counter moves on.
        int step = _currentStep;
        SoundManager.Instance.Extension.Play(wemi ? WemiVoices[step] : MuroVoices[step]);
        var piece = from.PieceOf(step);
        if (_groupTouchGuide != null && piece != null) _groupTouchGuide.RemoveObject(piece.Entity);
        // Told to both hangers so that the one still holding a piece refuses the same child. After
        // a drop on Wemi both hold 2, and the other piece can only go onto Muro.
        if (leftHanger != null) leftHanger.enabelMountSlot = slot;
        if (rightHanger != null) rightHanger.enabelMountSlot = slot;

        Dress(wemi ? wemiSpine : muroSpine, step);
        Burst(wemi ? _wemiParticle : _muroParticle, wemi, step);

        _mountCount++;
        // The first piece makes the count 1 and waits for the other; the second makes it 2 and
        // moves on. After step 3 the counter becomes 4, which is not below STEPS, so the children
        // leave instead of getting new hangers.
        if (_mountCount < 2) return;
        _currentStep++;
        if (_currentStep < STEPS)
        {
            Show();
            return;
        }
        Util.Instance.DelayCallback(RUN_OFF_DELAY, ExitOut);
    }

    private void Dress(WorldSkeleton? child, int step)
    {
        if (child == null) return;
        var u = _clothingType.ToString();
        var piece = PieceNames[step];
        // The old track and pose are cleared before the pieces are shown, since a reset afterwards
        // would undo them. For traffic at step 2 the loop shows traffic_clothes, traffic_hat and
        // traffic_tool_1.
        child.Tracks.Stop(0);
        child.Skeleton.ResetPose();
        // What the animations' keys would show: every piece this child has on so far.
        for (int i = 0; i <= step; i++) child.Skeleton.ShowAttachment(PieceNames[i], u + "_" + PieceNames[i]);
        // The reaction plays once and the looping idle is queued behind it on the same track, for
        // example "traffic/react_hat" and then "traffic/idle_hat".
        child.Tracks.Set(0, u + "/react_" + piece, false);
        child.Tracks.Queue(0, u + "/idle_" + piece, true, 0f);
    }

    private static void Burst(Entity? particle, bool wemi, int step)
    {
        if (particle == null) return;
        // The hat's burst sits 1.26 units higher than that of the other pieces, and Muro's is 0.5
        // lower than Wemi's in either case.
        float y = step == 1 ? (wemi ? 2.9f : 2.4f) : (wemi ? 1.64f : 1.14f);
        particle.Transform.LocalPosition = new Vector3(0f, y, 0f);
        SoundManager.Instance.Extension.Play("wear_particle");
        // Switched off and on so that a burst still active from the step before is enabled afresh.
        particle.SetActive(false);
        particle.SetActive(true);
    }

    private void ExitOut()
    {
        // This call comes from a delay that can outlast the stage, so a destroyed or disabled
        // stage stops here.
        if (this == null || !_isEnable) return;
        SoundManager.Instance.Extension.Play("wear_footstep_out");
        var run = _clothingType + "/run";
        if (wemiSpine != null)
        {
            // Undoes the mirroring from WalkedIn, so Wemi faces the same way as on the walk in,
            // which also went towards larger x.
            wemiSpine.Transform.LocalScale = Vector3.One;
            UISetter.SetAnimation(wemiSpine, run, true, null);
        }
        if (muroSpine != null) UISetter.SetAnimation(muroSpine, run, true, null);
        if (pindle == null) return;
        pindle.Transform.TweenMoveX(RUN_OFF_X, WALK_TIME).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Checked again because the stage may have been closed during the two seconds of
            // running.
            if (this != null && _isEnable && onCompleteAction != null) onCompleteAction();
        });
    }
}
