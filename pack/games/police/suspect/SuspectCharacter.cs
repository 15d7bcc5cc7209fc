/// <summary>One suspect of the line-up: dressed in a colour and bare feet or shoes, tappable, with its own success mark.</summary>
public class SuspectCharacter : Behaviour, IClearableActions
{
    public WorldSkeleton? spine;
    public UserInput? input;
    public bool isTarget;
    public string pieceColor = "";
    public string footName = "";
    public int idx;
    public Action<SuspectCharacter>? onPressAction;
    public SuccessEffect? success;

    [NonSerialized] private Action<UserInput>? _onPress;

    protected override void OnCreate()
    {
        spine = GetComponent<WorldSkeleton>();
        input = GetComponent<UserInput>();
        var mark = Transform.Find("Success");
        success = mark != null ? mark.Entity.GetComponent<SuccessEffect>() : null;
        _onPress ??= OnPress;
        if (input != null) input.onPress.Add(_onPress);
    }

    private void OnPress(UserInput _)
    {
        if (onPressAction != null) onPressAction(this);
    }

    /// <summary>Makes this the culprit or a decoy and dresses it in the colour and feet given.</summary>
    public void Set(bool target, string piece, string foot)
    {
        isTarget = target;
        pieceColor = piece;
        footName = foot;
        if (spine != null) UISetter.SetSkin(spine, piece + "_" + foot);
    }

    public void ShowSuccess(Vector3 pos)
    {
        if (success == null) return;
        success.Entity.SetActive(true);
        success.Transform.Position = pos;
        success.Show(null);
    }

    public void HideSuccess() => UISetter.SetActive(success, false);

    public void ClearActions()
    {
        onPressAction = null;
        _onPress = null;
    }
}
