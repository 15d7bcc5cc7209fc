/*
 * Counts the sores twice, once at the touch and once when the fade has ended, because the two
 * moments trigger different things. OnTriggerEnter takes a sore and, at the eighth touch, ends the
 * swab's trail and sound; the fade callbacks raise the basket only when the eighth fade is over.
 * OnTriggerStay then waits for the cotton to be let go over the basket, unsubscribes from the cure
 * tool and hands the entity to the scene's EndSoreEvent.
 */
namespace Pindle_Fernhatch.Script._11.Hippo._02.Cure;

using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The cotton swab: each sore it touches fades away and the dirt on the cotton grows by an eighth;
/// after the eighth the bin rises, and the cotton let go over it is thrown in.
/// </summary>
public class SoreCotton : Behaviour, ITriggerHandler
{
    public const int SORES = 8;

    public SpriteRenderer? dirtyCotton;

    private float _cleanCnt;
    private readonly float _maxCleanCnt = SORES;
    private bool _inBasket;
    private int _endCnt;
    private Entity? _tailParticle;
    /// <summary>
    /// Set at the eighth touch: later grabs start neither trail nor sound, while a release still
    /// passes through and stops both.
    /// </summary>
    private bool _actionEnd;

    public int CleanCount => (int)_cleanCnt;
    public bool InBasket => _inBasket;

    protected override void OnStart() => HippoCureScene.instance!.cureTool!.grabCallBack += HandleSoreCotton;

    public void HandleSoreCotton(bool grab)
    {
        var sound = SoundManager.Instance.Extension;
        if (grab)
        {
            if (_actionEnd) return;
            if (_tailParticle == null) _tailParticle = HippoCureScene.instance!.SpawnParticleEffect(0, Transform.Position, Transform, -1);
            sound.Play("hippo_treat_swab_particle");
            _tailParticle.SetActive(true);
            return;
        }
        sound.Stop("hippo_treat_swab_particle");
        if (_tailParticle != null) _tailParticle.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<HippoCureColliderData>();
        if (data == null || data.eColliderType != HippoCureColliderData.EColliderType.Sore) return;
        var scene = HippoCureScene.instance!;
        SoundManager.Instance.Extension.Play("hippo_treat_swap");
        // Switched off before counting, so that one sore cannot be counted again when the cotton
        // passes over it a second time.
        other.Enabled = false;
        _cleanCnt += 1f;
        // The dirt's alpha is the share of sores touched: after the third it is 3 / 8 = 0.375,
        // after the eighth 1.
        if (dirtyCotton != null) dirtyCotton.Color = new Color(1f, 1f, 1f, _cleanCnt / _maxCleanCnt);
        var slot = scene.hippoSkelAnim!.Skeleton.FindSlot("sore_" + data.data)!;
        other.GetComponent<HealWound>()!.EndOintmentOpacity(slot, () =>
        {
            _endCnt++;
            if (_endCnt == SORES) scene.soreBasket!.OnBasket();
        }, 1f);
        if ((int)_cleanCnt != SORES) return;
        _actionEnd = true;
        SoundManager.Instance.Extension.Stop("hippo_treat_swab_particle");
        if (_tailParticle != null) _tailParticle.SetActive(false);
    }

    public void OnTriggerStay(Collider other)
    {
        var data = other.GetComponent<HippoCureColliderData>();
        if (data == null || data.eColliderType != HippoCureColliderData.EColliderType.Basket) return;
        var scene = HippoCureScene.instance!;
        // The test sits in the stay handler because the cotton usually enters the basket while
        // still held; it is thrown in only once bGrab has turned false, and only once.
        if (scene.cureTool!.bGrab || _inBasket) return;
        InputManager.Instance.InputRelease();
        scene.cureTool.grabCallBack -= HandleSoreCotton;
        if (dirtyCotton != null) dirtyCotton.SortingOrder = 190;
        other.Enabled = false;
        _inBasket = true;
        scene.EndSoreEvent(Entity);
        Entity.SetActive(false);
    }
}
