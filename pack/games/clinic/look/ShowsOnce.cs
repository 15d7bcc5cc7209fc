/// <summary>A pooled effect that hides itself when its burst is over, so its pool can show it again.</summary>
public class ShowsOnce : Behaviour
{
    public float seconds = 1.5f;

    private float _left;

    protected override void OnEnable() => _left = seconds;

    protected override void OnUpdate()
    {
        _left -= Time.Delta;
        if (_left <= 0f) Entity.SetActive(false);
    }
}
