using Wenlow.Common;

namespace Pharmacy;

/// <summary>
/// The pharmacy's potion shelf: two of its three places hold a potion from the start, and the
/// potion just poured is put on the free one. Its colour and place tables are dealt by the shelf step.
/// </summary>
public class DrugRoomGame02 : BaseLifeCycle, UserInputInterface
{
    public const float REST_SCALE = 0.65f;
    public const float HELD_SCALE = 0.78f;
    public const string IDLE = "pour_idle_2";

    public Transform? background;
    public ObjectHand? hand;
    public SpriteRenderer?[] blank = Array.Empty<SpriteRenderer?>();
    /// <summary>The three potion places: a skeleton with a collider and a first child picture each.</summary>
    public WorldSkeleton?[] collider = Array.Empty<WorldSkeleton?>();
    public Transform? parent;
    /// <summary>The potion carried by the hand; its first child is its picture.</summary>
    public WorldSkeleton? obj;
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    /// <summary>[0] the order of the places, [1] the order of the colours.</summary>
    public RandArr?[] arr = new RandArr?[2];
    public string[] colorName = { "green", "red", "yellow" };
    public Action? callback;
    public WorldSkeleton? pati;

    private bool[] _free = Array.Empty<bool>();
    private Collider?[] _places = Array.Empty<Collider?>();
    [NonSerialized] private Action<int>? _set;

    /// <summary>The colour poured and put away: the third of the dealt colour order.</summary>
    public int PouredColor => arr[1]!.index[2];

    public void SetPotion()
    {
        arr[0]!.Init();
        arr[1]!.Init();
        for (int k = 0; k < 2; k++) SetSkin(collider[arr[0]!.index[k]]!, arr[1]!.index[k]);
    }

    /// <summary>A place shows a potion of that colour and takes no more.</summary>
    public void SetSkin(WorldSkeleton sk, int index)
    {
        SetObjSkin(sk, index);
        sk.Renderer.Enabled = true;
        sk.Entity.GetComponent<Collider>()!.Enabled = false;
    }

    public void SetObjSkin(WorldSkeleton sk, int index)
    {
        var picture = sk.Transform.GetChild(0).Entity;
        picture.GetComponent<SpriteRenderer>()!.Sprite = sprites[index];
        picture.SetActive(true);
        sk.UseSkin(colorName[index]);
        Common.SetAnimation(sk, IDLE, true);
    }

    public override void Init(WorldSkeleton sk, Action? callback)
    {
        pati = sk;
        this.callback = callback;
        first = true;
        SetObjSkin(obj!, PouredColor);
        StopBlank();
        DrugRoomCarry.Zoom(background!, DrugRoomCarry.ZOOMED, 0f, () =>
            DrugRoomCarry.Bring(this, hand!, parent!, obj!.Transform, "medicine_3_plate_guide"));
    }

    public void StartBlank() => DrugRoomCarry.StartBlank(blank, Free());

    /// <summary>The blinking stops; the places still free keep a steady marker.</summary>
    public void StopBlank() => DrugRoomCarry.StopBlank(blank, Free());

    /// <summary>Every marker clear, once nothing more goes onto the shelf.</summary>
    public void ClearBlank() => DrugRoomCarry.StopBlank(blank, Array.Empty<bool>());

    private bool[] Free()
    {
        if (_free.Length != collider.Length) _free = new bool[collider.Length];
        for (int i = 0; i < collider.Length; i++) _free[i] = !collider[i]!.Renderer.Enabled;
        return _free;
    }

    public void OnClick(Entity sender)
    {
        DrugRoomCarry.Take(this, hand!, sender.Transform, HELD_SCALE, "medicine_3_select");
        StartBlank();
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        StopBlank();
        if (_places.Length != collider.Length)
        {
            _places = new Collider?[collider.Length];
            for (int i = 0; i < collider.Length; i++) _places[i] = collider[i]!.Entity.GetComponent<Collider>();
        }
        _set ??= Set;
        DrugRoomCarry.Drop(sender.Transform, REST_SCALE, _places, _set);
    }

    private void Set(int place)
    {
        var at = collider[place]!.Transform;
        StageManager.PlayEffect(0, at.Position);
        ClinicSound.Play("medicine_3_set");
        var free = collider[arr[0]!.index[2]]!;
        SetSkin(free, PouredColor);
        ClearBlank();
        obj!.Entity.SetActive(false);
        Common.ObjectCommonAnimationWave(free.Transform, REST_SCALE, 0f, null);
        var done = callback;
        Common.DelayCallback(1f, () => done?.Invoke());
    }
}
