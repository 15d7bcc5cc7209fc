using Wenlow.Common;

/// <summary>
/// The close-up popup where the rope is tied round the honeycomb: from its starting point the
/// rope end is pulled to the next point the arrow shows; a leg that gets there stays drawn and
/// the next begins there. Pulled into a forbidden area, or let go elsewhere, the rope end springs
/// back. After five legs the popup closes on the tied honeycomb.
/// </summary>
public class HoneyPopup01 : ToolStep
{
    public const int LEGS = 5;
    public const float OPEN_WAIT = 1f;
    public const float REACH_TIME = 0.5f;
    public const float BACK_TIME = 0.3f;
    public const float ROPE_WIDTH = 0.2f;
    public const int REACH_EFFECT = 2;

    public Camera? cam;
    public SpriteRenderer? back;
    public Transform? popup;
    /// <summary>The close-up patients, one per patient.</summary>
    public Entity?[] pa = new Entity?[2];
    /// <summary>The rope points in tying order; child 0 of each is its marker.</summary>
    public Entity?[] target = new Entity?[6];
    /// <summary>Leg k runs from point k to point k + 1.</summary>
    public SpriteRenderer?[] line = new SpriteRenderer?[LEGS];
    public SpriteRenderer? arrow;
    public Collider?[] walls = Array.Empty<Collider?>();
    public MoveEyeBone? eyeBone;

    // The rope end's place while it is tweened back or on to the next point.
    private Vector3 _end;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        callback = done;
        patient = sk;
        first = true;
        for (int i = 0; i < pa.Length; i++)
        {
            if (pa[i] == null) continue;
            pa[i]!.SetActive(i == Common.patiIndex);
            if (i != Common.patiIndex) continue;
            var close = pa[i]!.GetComponent<WorldSkeleton>()!;
            if (eyeBone != null) eyeBone.Init(close, "eye");
            BeeSlots.ShowStings(close);
        }
        Narrate(BeeNarration.TIE);
        Popup.Open(back!, popup!, "bee_honeycomb_popup");
        Common.DelayCallback(OPEN_WAIT, () =>
        {
            ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bee_honeycomb_{0}_curious", PatientWord));
            SetTarget(count + 1, true);
            SetArrow(Point(count), GetAngle(0));
        });
    }

    private Vector3 Point(int index) => target[index]!.Transform.Position;

    public float GetAngle(int index) => Common.GetAngle(Point(count + 1), Point(count)) + 90f;

    public void SetArrow(Vector3 position, float angle)
    {
        arrow!.Transform.Position = position;
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    public void SetLine(int index, Vector3 from, Vector3 to)
    {
        var leg = line[count]!;
        leg.Size = new Vector2(Vector3.Distance(from, to) + ROPE_WIDTH, ROPE_WIDTH);
        leg.Transform.Position = (from + to) * 0.5f;
        leg.Transform.LocalEulerAngles = new Vector3(0f, 0f, Common.GetAngle(from, to) + 90f);
    }

    /// <summary>Touch of the point before <paramref name="index"/> and the marker of <paramref name="index"/>.</summary>
    public void SetTarget(int index, bool value)
    {
        Common.SetUserTouch(target[index - 1], value);
        target[index]!.Transform.GetChild(0).Entity.SetActive(value);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("bee_honeycomb_rope_select");
        target[count]!.Transform.GetChild(0).Entity.SetActive(false);
        var leg = line[count]!;
        leg.Transform.Position = Point(count);
        leg.Size = new Vector2(ROPE_WIDTH, ROPE_WIDTH);
        leg.Entity.SetActive(true);
    }

    public override void OnDrag(Entity sender)
    {
        var p = BeePointer.World();
        p.Z = 0f;
        var start = Point(count);
        SetArrow(p, Common.GetAngle(p, start) + 90f);
        SetLine(count, start, p);
        // Reaching the next point wins over a forbidden area the same touch lies in: the leg
        // counts once and stays, and only the new start answers touch.
        if (HitTest.Contains(target[count + 1]!.GetComponent<Collider>(), p))
        {
            Reach(p);
            return;
        }
        for (int i = 0; i < walls.Length; i++)
        {
            if (!HitTest.Contains(walls[i], p)) continue;
            Common.SetUserTouch(target[count], false);
            ClinicSound.Play("bee_honeycomb_rope_put");
            SpringBack(p);
            return;
        }
    }

    private void Reach(Vector3 p)
    {
        ClinicSound.Play("bee_honeycomb_rope");
        SetTarget(count + 1, false);
        var start = Point(count);
        var next = Point(count + 1);
        _end = p;
        Tween.To(() => _end, v =>
        {
            _end = v;
            SetLine(count, start, v);
            SetArrow(v, Common.GetAngle(v, start) + 90f);
        }, next, REACH_TIME).OnComplete(Reached);
    }

    private void Reached()
    {
        count++;
        StageManager.PlayEffect(REACH_EFFECT, Point(count));
        if (count > LEGS - 1)
        {
            if (patient != null) Common.SetAnimation(patient, Common.GetAniName("relief_1_tie"), true);
            Popup.Shut(back!, popup!, "bee_honeycomb_popup_shut", callback);
            return;
        }
        SetTarget(count + 1, true);
        SetArrow(Point(count), GetAngle(0));
    }

    public override void OnRelease(Entity sender)
    {
        Common.SetUserTouch(target[count], false);
        ClinicSound.Play("bee_honeycomb_rope_put");
        SpringBack(BeePointer.World());
    }

    private void SpringBack(Vector3 from)
    {
        from.Z = 0f;
        var start = Point(count);
        _end = from;
        Tween.To(() => _end, v =>
        {
            _end = v;
            SetLine(count, start, v);
            SetArrow(v, Common.GetAngle(v, start) + 90f);
        }, start, BACK_TIME).OnComplete(() =>
        {
            Common.SetUserTouch(target[count], true);
            line[count]!.Entity.SetActive(false);
            SetArrow(Point(count), GetAngle(0));
        });
    }
}
