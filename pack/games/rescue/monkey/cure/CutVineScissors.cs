/*
 * Cuts vines by touch. A collider marked Vine has its slot on the monkey's skeleton hidden, its
 * collider disabled and a CutFall copy dropped in its place. The vine's number ties these
 * together, naming both the slot and the falling sprite. When the count reaches VINES the tool is
 * sent out, and StartRemoveThorn is handed over as the callback.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>The scissors: each vine they touch is cut once and falls away in two halves; the seventh ends the step.</summary>
public class CutVineScissors : Behaviour, ITriggerHandler
{
    /// <summary>
    /// Must equal the number of Vine colliders in the layout, or the step ends early or never.
    /// </summary>
    public const int VINES = 7;
    public const string VINE_PATH = "Fernhatch/game04_monkey/source/03_cure/vine";

    public CutFall? fallVineTemplate;

    [NonSerialized] private WorldSkeleton? _scissorsSkelAnim;
    [NonSerialized] public int _cutVineCount;

    protected override void OnStart() => _scissorsSkelAnim = GetComponentInChildren<WorldSkeleton>();

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<MonkeyCureColliderData>();
        if (data == null || data.eMonkeyColliderType != MonkeyCureColliderData.EMonkeyColliderType.Vine) return;
        var scene = MonkeyCureScene.instance!;
        var sound = ChapterKit.Sound;
        sound.Play("monkey_treat_scissors");
        if (_scissorsSkelAnim != null) _scissorsSkelAnim.Tracks.Set(0, "cut", false);
        var slot = scene.cureMonkeySkelAnim!.Skeleton.FindSlot("vine_" + data.data);
        if (slot != null) slot.Color = slot.Color.WithAlpha(0f);
        // Disabling the collider is what makes a vine count once; otherwise a second touch would
        // raise the count again. The entity stays active, so the falling copy can hang under it.
        other.Enabled = false;

        var copy = Instantiate(fallVineTemplate!.Entity, other.Transform.Position, System.Numerics.Quaternion.Identity, other.Transform);
        var fall = copy.GetComponent<CutFall>()!;
        // The number and path are set right after copying, as CutFall reads them in its OnStart.
        fall.fallObjIndex = data.Number;
        fall.resourcePath = VINE_PATH;
        copy.SetActive(true);
        _cutVineCount++;
        scene.SpawnParticleEffect(1, copy.Transform.Position);
        if (_cutVineCount == 3) sound.Play("monkey_treat_vine_curious");
        if (_cutVineCount >= VINES) scene.cureTool!.CureToolOut(null, scene.StartRemoveThorn);
    }
}
