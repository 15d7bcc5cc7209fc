namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The cold towel: let go over the forehead it lies there, while the fever drops and to the end of the cure.</summary>
public class IceTowel : PolarBearCureTool, ITriggerHandler
{
    public const string TOWEL_PICTURE = "rescue_cold_towel";
    public static readonly Color TowelLook = new(0.5f, 0.78f, 0.95f);
    public static readonly Vector2 TowelSize = new(1.5f, 0.65f);

    public SpriteRenderer? towelGuideLine;
    public WorldSkeleton? iceTowelSkelAnim;
    private Sequence? _guideLineBlinkSeq;
    private bool _inArea;
    private bool _placed;

    public bool Placed => _placed;

    protected override void FirstShown()
    {
        _guideLineBlinkSeq = UISetter.TweenSmoothBlinkLoop(towelGuideLine!);
        _guideLineBlinkSeq.Pause();
    }

    protected override void OnGrab(bool grab) => IceTowelHandler(grab);

    public void IceTowelHandler(bool grab)
    {
        if (grab)
        {
            _rigidbody2D!.Simulated = true;
            _guideLineBlinkSeq!.Play();
            return;
        }
        if (_inArea)
        {
            // Placed at the next physics step, while the body still touches the forehead.
            _guideLineBlinkSeq!.Rewind();
            _guideLineBlinkSeq.Kill();
            return;
        }
        _rigidbody2D!.Simulated = false;
        scene!.cureTool!.ReturnCureTool("polar_treat_temper_put");
        _guideLineBlinkSeq!.Rewind();
        _guideLineBlinkSeq.Pause();
    }

    private static bool IsForeHead(Collider other) => PolarBearCureColliderData.Is(other, PolarBearCureColliderData.ECollideType.ForeHead, out _);

    public void OnTriggerStay(Collider other)
    {
        if (_placed || !IsForeHead(other)) return;
        _inArea = true;
        if (!scene!.cureTool!.bGrab) Place(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsForeHead(other)) _inArea = false;
    }

    private void Place(Collider foreHead)
    {
        _placed = true;
        foreHead.Enabled = false;
        Settle();
        var sound = ChapterKit.Sound;
        sound.Play("polar_treat_particle_02");
        scene!.SpawnParticleEffect(2, towelGuideLine!.Transform.Position, null, -1);
        scene.cureTool!.LeaveCureTool();
        Transform.SetParent(towelGuideLine.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
        sound.Play("polar_treat_towel");
        iceTowelSkelAnim!.Tracks.Set(0, "put", false);
        // It stays on the forehead: what the cure did shows on the bear to the end, and after.
        var guide = towelGuideLine.Transform.LocalPosition;
        CureMarks.Keep(scene.polarBearSkelAnim!, TOWEL_PICTURE, PlaceholderShape.RoundedBox, TowelLook, new Vector2(guide.X, guide.Y), TowelSize);
        scene.EndIceTowel(null);
    }
}
