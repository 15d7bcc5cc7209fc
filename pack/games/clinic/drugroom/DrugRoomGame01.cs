using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pharmacy;

/// <summary>
/// The pharmacy's shelf: one box already stands on a random one of the first three places, and
/// the hand brings the two others one at a time to be put on the free places. This step deals the
/// random tables of the later steps too.
/// </summary>
public class DrugRoomGame01 : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 14;
    public const int BOXES = 3;
    public const float REST_SCALE = 1f;
    public static readonly Vector3 Parked = new(0f, -1000f, 0f);
    public static readonly Vector3 OnHolder = new(0f, 0.45f, 0f);
    public const float ZOOM_Y = -2.42f;

    public Transform? background;
    public ObjectHand? hand;
    /// <summary>One picture per medicine kind.</summary>
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    /// <summary>One blinking marker per shelf place.</summary>
    public SpriteRenderer?[] blank = Array.Empty<SpriteRenderer?>();
    /// <summary>The shelf places, each a collider with a picture.</summary>
    public Collider?[] collider = Array.Empty<Collider?>();
    public Transform? parent;
    public SpriteRenderer? obj;
    public DrugRoomGame02? game02;
    public DrugRoomGame03? game03;
    public RandArr? arr;
    public Action? callback;
    public WorldSkeleton? pati;
    public int count;

    private bool[] _free = Array.Empty<bool>();
    [NonSerialized] private Action<int>? _set;

    public override void Init(WorldSkeleton sk, Action? callback)
    {
        pati = sk;
        this.callback = callback;
        first = true;
        arr!.Init();
        game02!.SetPotion();
        game03!.SetPill();
        SetDrug(Rng.Range(0, BOXES), arr.index[0]);
        count = 1;
        SetObj(1);
        Common.PlaySound(NarrationKey.Of(ClinicData.Instance.nowDocter + NARRATION), 0f, () =>
            DrugRoomCarry.Zoom(background!, DrugRoomCarry.ZOOMED, ZOOM_Y, Bring));
    }

    private void Bring()
    {
        StopBlank();
        DrugRoomCarry.Bring(this, hand!, parent!, obj!.Transform, "medicine_1_plate_guide");
    }

    /// <summary>The place shows that kind's box and takes no more.</summary>
    public void SetDrug(int pos, int index)
    {
        var place = collider[pos]!;
        place.Entity.GetComponent<SpriteRenderer>()!.Sprite = sprites[index];
        place.Enabled = false;
    }

    public void SetObj(int index) => obj!.Sprite = sprites[arr!.index[index]];

    public void StartBlank() => DrugRoomCarry.StartBlank(blank, Free());

    /// <summary>The blinking stops; the places still free keep a steady marker.</summary>
    public void StopBlank() => DrugRoomCarry.StopBlank(blank, Free());

    /// <summary>Every marker clear, once nothing more goes onto the shelf.</summary>
    public void ClearBlank() => DrugRoomCarry.StopBlank(blank, Array.Empty<bool>());

    private bool[] Free()
    {
        if (_free.Length != collider.Length) _free = new bool[collider.Length];
        for (int i = 0; i < collider.Length; i++) _free[i] = collider[i]!.Enabled;
        return _free;
    }

    public void OnClick(Entity sender)
    {
        DrugRoomCarry.Take(this, hand!, sender.Transform, 1.2f, "medicine_1_select");
        StartBlank();
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        StopBlank();
        _set ??= Set;
        DrugRoomCarry.Drop(sender.Transform, REST_SCALE, collider, _set);
    }

    private void Set(int place)
    {
        var at = collider[place]!.Transform;
        StageManager.PlayEffect(0, at.Position);
        ClinicSound.Play("medicine_1_set");
        obj!.Sprite = null;
        parent!.Position = Parked;
        Common.SetScale(obj.Transform, 1f);
        SetDrug(place, arr!.index[count]);
        Common.ObjectCommonAnimationWave(at, 1f, 0f, null);
        count++;
        if (count >= BOXES)
        {
            ClearBlank();
            var done = callback;
            Common.DelayCallback(0.5f, () => done?.Invoke());
            return;
        }
        first = true;
        obj.Transform.LocalPosition = OnHolder;
        SetObj(count);
        Bring();
    }
}
