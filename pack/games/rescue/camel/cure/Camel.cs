/*
 * Moves the camel's hump as it drinks and ends the cure when the count is reached. OnStart finds
 * the bone behind the hump slot and keeps its height; CamelCureScene.DrinkWater then calls HumpUp
 * after each drink. The animation names are only stored here, and the scene plays them.
 */
namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

/// <summary>The patient: its animations and the hump that fills with every drink.</summary>
public class Camel : Behaviour
{
    public const string HUMP_SLOT = "camel_hump";
    public const float HUMP_STEP = 0.075f;
    public const int HUMP_END = 10;

    public string camelPain = "pain";
    public string camelIdle01 = "idle_01";
    public string camelIdle02 = "idle_02";
    public string camelIdle03 = "idle_03";
    public string camelShock = "shock";
    public string camelAgony = "agony";
    public string camelWater = "water";
    public string camelEnding = "ending";

    [NonSerialized] private WorldSkeleton? _camelSkelAnim;
    [NonSerialized] private Bone? _humpBone;
    [NonSerialized] private float _humpBasePos;
    [NonSerialized] public int _upCount;

    public Bone? HumpBone => _humpBone;

    protected override void OnStart()
    {
        _camelSkelAnim = GetComponent<WorldSkeleton>()!;
        var slot = _camelSkelAnim.Skeleton.FindSlot(HUMP_SLOT);
        _humpBone = slot != null ? slot.Bone : null;
        if (_humpBone != null) _humpBasePos = _humpBone.LocalPosition.Y;
    }

    public void HumpUp()
    {
        _upCount++;
        if (_humpBone != null)
        {
            // Worked out from the stored height and not the current one, so steps can't drift:
            // three drinks give base - 0.225, ten give base - 0.75.
            _humpBone.LocalPosition = new Vector2(_humpBone.LocalPosition.X, _humpBasePos - HUMP_STEP * _upCount);
            _camelSkelAnim!.Skeleton.UpdateWorld();
        }
        // Counted outside the bone check, so the cure ends on the tenth drink even when the figure
        // has no hump slot.
        if (_upCount == HUMP_END) CamelCureScene.instance!.EndCureScene();
    }
}
