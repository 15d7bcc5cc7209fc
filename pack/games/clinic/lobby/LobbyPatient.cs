using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// One waiting-room patient: its ailment and seat, and its walks in, out and to its seat. The
/// patient is in the room while its parent is shown.
/// </summary>
public class LobbyPatient : Behaviour
{
    /// <summary>Walking in to a seat.</summary>
    public const int WALK_IN = 0;
    /// <summary>Treated, leaving dressed with what the treatment gave it.</summary>
    public const int WALK_OUT_TREATED = 1;
    /// <summary>Leaving untreated.</summary>
    public const int WALK_OUT_SICK = 2;

    private const float ARRIVED = 0.2f;

    private static readonly string[] Bands = { "band_bear", "band_strawberry", "band_star", "band_heart" };
    private static readonly string[] Glasses = { "glasses_circle", "glasses_square", "glasses_heart" };

    public int disease = -1;
    public int sitIndex = -1;
    public WorldSkeleton? sk;
    public float speed = 3f;

    private UserInput? _userInput;
    private Routine? _walk;

    public UserInput UserInput
    {
        get
        {
            if (_userInput == null) _userInput = GetComponent<UserInput>()!;
            return _userInput;
        }
    }

    public Transform Parent => Transform.Parent!;

    protected override void OnCreate() => sk = GetComponent<WorldSkeleton>();

    protected override void OnDestroyed() => StopRoutine(_walk);

    public string DiseaseName() => disease < 0 ? "" : ClinicData.Instance.cureName[disease];

    // The seated idles and the idle's sound key, made once for each disease: the lobby's idle round plays them every few seconds.
    [NonSerialized] private int _idleNamesOf = int.MinValue;
    [NonSerialized] private string _idle1 = "", _idle2 = "", _idle2Sound = "";

    /// <summary>The seated idle (looping), the fidget played now and then, and the fidget's sound key.</summary>
    public (string Idle1, string Idle2, string Idle2Sound) IdleNames()
    {
        if (_idleNamesOf != disease)
        {
            string name = DiseaseName();
            _idle1 = Common.GetAniName("idle_1_" + name);
            _idle2 = Common.GetAniName("idle_2_" + name);
            _idle2Sound = "contents_" + Entity.Name + "_idle_2_" + disease;
            _idleNamesOf = disease;
        }
        return (_idle1, _idle2, _idle2Sound);
    }

    public void StartWalk(Vector3 startPos, Vector3 endPos, int order, int type, Action? act, Action? sitCallback)
    {
        Common.SetUserTouch(Entity, false);
        Parent.Entity.SetActive(true);
        Transform.Position = startPos;
        sk!.Renderer.SortingOrder = order + 1;
        StopRoutine(_walk);
        _walk = StartRoutine(CWalk(startPos, endPos, order, type, act, sitCallback));
    }

    /// <summary>Seated at once, as a return to the room finds it.</summary>
    public void SetSit(Vector3 endPos, int order)
    {
        Transform.Position = endPos;
        sk!.Renderer.SortingOrder = order;
        Common.SetAnimation(sk, Common.GetAniName("idle_1_" + DiseaseName()), true);
        Common.SetUserTouch(Entity, true);
    }

    private IEnumerator CWalk(Vector3 start, Vector3 end, int order, int type, Action? act, Action? sitCallback)
    {
        var line = end - start;
        float length = line.Length();
        var dir = length <= 1e-5f ? Vector3.Zero : line / length;
        string name = DiseaseName();
        Transform.LocalScale = type == WALK_IN ? Vector3.One : new Vector3(-1f, 1f, 1f);
        if (type == WALK_OUT_TREATED) Dress();
        Common.SetAnimation(sk!, Common.GetAniName((type == WALK_OUT_TREATED ? "walk_done_" : "walk_sick_") + name), true);
        while (true)
        {
            var left = end - Transform.Position;
            float distance = left.Length();
            if (distance < ARRIVED) break;
            // A long frame steps at most to the end, so the stop window is never jumped over.
            float step = MathF.Min(speed * Time.Delta, distance);
            Transform.Position += dir * step;
            yield return null;
        }
        Transform.Position = end;
        if (type == WALK_IN)
        {
            sk!.Renderer.SortingOrder = order;
            sk.Tracks.Play(0, Common.GetAniName("sit_" + name), false);
            sk.Tracks.PlayQueued(0, IdleNames().Idle1, true);
            Common.SetUserTouch(Entity, true);
            sitCallback?.Invoke();
        }
        else
        {
            disease = -1;
            act?.Invoke();
        }
        _walk = null;
    }

    // What the treatment gave shows as the patient leaves: its bands, or its glasses.
    private void Dress()
    {
        var list = Common.tempList;
        if (disease == ClinicData.THORN || disease == ClinicData.OCTOPUS)
        {
            for (int i = 0; i < 4; i++)
            {
                int kind = i < list.Count ? list[i] : 0;
                if (kind >= 0 && kind < Bands.Length) Common.SetSkeletonSlot(sk!, "bands_" + i, Bands[kind]);
            }
        }
        else if (disease == ClinicData.EYES)
        {
            int kind = list.Count > 0 ? list[0] : 0;
            if (kind >= 0 && kind < Glasses.Length) Common.ChangeSkeletonSkin(sk!, Glasses[kind]);
        }
    }
}
