/*
 * Turns the brush's trigger contacts into dimmed stains and visible bubbles. Entering a spot does
 * the work, staying on the body keeps the brush's figure moving, and leaving returns it to idle.
 * The made bubbles go into the scene's bubbleList, which the wash later empties. OnUpdate watches
 * the scene's removeStainCount and, once past the limit, sends the tool out and starts the spray.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

/// <summary>
/// The bubble brush: held over the elephant it dims the stains it touches and makes a bubble on
/// each bubble spot; at thirty bubbles every stain fades away, and after the seventh is gone the
/// brush leaves and the elephant sprays.
/// </summary>
public class ReactBubbleBrush : Behaviour, ITriggerHandler
{
    public const int STAINS_TO_LEAVE = 6;
    public const int RELAX_AT = 10;
    public const float TOUCHED_STAIN = 0.2f;

    public WorldSkeleton? kindToolSkelAnim;
    public List<SkeletonData> bubblesSkeletonDataAssets = new();

    private bool _bBubbleStart;
    private readonly int _maxBubbleCount = 30;
    private int _bubbleCount;
    /// <summary>
    /// Counts up from just above the elephant's 1, so each newer bubble lies over the older ones;
    /// thirty bubbles take 2 to 31.
    /// </summary>
    private int _bubbleOrder = 2;
    private bool _bOut;

    public int BubbleCount => _bubbleCount;

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<ElephantColliderData>();
        if (data == null) return;
        var scene = ElephantCureScene.instance!;
        bool held = scene.cureTool!.bGrab;
        if (data.colliderType == ElephantColliderData.EColliderType.Stain)
        {
            // Leaves before the collider is switched off, so a stain passed by an unheld brush can
            // still be dimmed later.
            if (!held) return;
            other.Enabled = false;
            other.GetComponent<RemoveStain>()!.SmoothRemoveStain(RemoveStain.Number(data), TOUCHED_STAIN, null);
        }
        else if (data.colliderType == ElephantColliderData.EColliderType.Bubble) Bubble(scene, other, held);
    }

    private void Bubble(ElephantCureScene scene, Collider spot, bool held)
    {
        // Until the first bubble is made, even an unheld touch starts the elephant's bubble
        // animation; afterwards it is left to loop without restarts.
        if (!_bBubbleStart)
        {
            scene.cureElephantSkelAnim!.Tracks.Set(0, ElephantCureScene.BUBBLE, true);
            scene.BubbleParticleOn();
        }
        // A spot already in the list is skipped, because a second entry would make the wash count
        // it twice.
        if (!held || scene.bubbleList.Contains(spot.Entity)) return;
        SoundManager.Instance.Extension.Play("elephant_treat_brush");
        _bBubbleStart = true;
        spot.Enabled = false;
        scene.bubbleList.Add(spot.Entity);
        var bubble = spot.GetComponent<WorldSkeleton>()!;
        bubble.Renderer.SortingOrder = _bubbleOrder++;
        bubble.Renderer.Enabled = true;
        if (bubblesSkeletonDataAssets.Count > 0) bubble.SetData(bubblesSkeletonDataAssets[Rng.Range(0, bubblesSkeletonDataAssets.Count)]);
        float s = Rng.Range(0.8f, 1f);
        spot.Transform.LocalScale = new System.Numerics.Vector3(s, s, s);
        bubble.Tracks.Set(0, "idle", true);
        _bubbleCount++;
        if (_bubbleCount >= _maxBubbleCount) scene.endBubbleSpawn = true;
        if (_bubbleCount == RELAX_AT) SoundManager.Instance.Extension.Play("elephant_treat_relax");
    }

    public void OnTriggerStay(Collider other)
    {
        if (!ColliderKind.Is(other, ElephantColliderData.EColliderType.Anim, out _) || kindToolSkelAnim == null) return;
        var tracks = kindToolSkelAnim.Tracks;
        if (!ElephantCureScene.instance!.cureTool!.bGrab)
        {
            Idle();
            return;
        }
        // One move waits behind the current one: the brush keeps moving without a queue that grows every step.
        var current = tracks.Current(0);
        if (current == null || current.Next == null) tracks.Queue(0, "move", false);
    }

    public void OnTriggerExit(Collider other)
    {
        if (ColliderKind.Is(other, ElephantColliderData.EColliderType.Anim, out _)) Idle();
    }

    private void Idle()
    {
        if (kindToolSkelAnim == null) return;
        var current = kindToolSkelAnim.Tracks.Current(0);
        // Setting idle again on each physics step would hold it at its first frame, so it is set
        // just when it isn't already looping.
        if (current == null || current.Name != "idle" || !current.Loop) kindToolSkelAnim.Tracks.Set(0, "idle", true);
    }

    protected override void OnUpdate()
    {
        var scene = ElephantCureScene.instance;
        if (_bOut || scene == null || scene.removeStainCount <= STAINS_TO_LEAVE) return;
        // Latched before the tool is sent out, so later updates can't start the spray a second
        // time.
        _bOut = true;
        scene.removeStainCount = 0;
        scene.cureTool!.CureToolOut(GetComponent<Collider>(), scene.StartWaterWash);
    }
}
