namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// What the four tool reactions share: the scene, the tool's visible part, its own trigger, and
/// the sorting of what it touches into tagged kinds (an untagged collider is ignored, an untyped
/// one logged).
/// </summary>
public class ReactCollisionParents : Behaviour, ITriggerHandler
{
    public LionCureScene? cureScene;
    public Entity? kindTool;

    [NonSerialized] public Collider? detectCollider2D;
    [NonSerialized] public TrackEntry? trackEntry;

    protected override void OnStart()
    {
        detectCollider2D = GetComponent<Collider>();
        if (cureScene == null) cureScene = LionCureScene.instance;
    }

    protected CureToolController Tray => cureScene!.cureTool!;

    protected bool Grabbed => Tray.bGrab;

    public void OnTriggerEnter(Collider other) => Touch(other, true);

    public void OnTriggerStay(Collider other) => Touch(other, false);

    private void Touch(Collider other, bool first)
    {
        var tag = other.GetComponent<LionColliderData>();
        if (tag == null) return;
        if (tag.colliderType == LionColliderData.EColliderType.None)
        {
            if (Grabbed) Debug.Log("NoneData/Object:" + other.Entity.Name);
            return;
        }
        if (!React(tag, other, first)) Debug.LogError(GetType().Name + " does not handle " + tag.colliderType);
    }

    /// <summary>Handles a tagged touch (on its first step when <paramref name="first"/>); false for a kind this tool does not handle.</summary>
    protected virtual bool React(LionColliderData tag, Collider other, bool first) => false;

    /// <summary>The brush's and the scissors' handling: on a tuft while held, their sound as an effect, and each new touch of a tuft.</summary>
    protected bool ReactToHair(LionColliderData tag, Collider other, bool first, bool done, string soundKey)
    {
        if (tag.colliderType != LionColliderData.EColliderType.Hair) return tag.colliderType != LionColliderData.EColliderType.None;
        if (!Grabbed || done) return true;
        if (!LionKit.Sound.IsPlaying(soundKey)) Velmo.Module.Sound.SoundManager.Instance.PlayEffectByKey(soundKey);
        if (first) OnHair(Index(tag), other);
        return true;
    }

    protected virtual void OnHair(int d, Collider tuft) { }

    protected WorldSkeleton Lion => cureScene!.cureLionSkelAnim!;

    protected static int Index(LionColliderData tag) => int.Parse(tag.data, System.Globalization.CultureInfo.InvariantCulture);
}
