/*
 * Counts digs in _curIndex and shows the matching picture. NextStep moves one on, hides the pile
 * and its shadow when the pictures run out, and only warns after that.
 */
namespace _04.Game._08.Sandplay;

/// <summary>The sand pile the shovels dig from: one picture per dig, the first the full pile; one dig past the last empties it.</summary>
public class SandPlayDummy : Behaviour
{
    public SpriteRenderer? sandRrr;
    public Sprite?[] sandBySteps = Array.Empty<Sprite?>();
    public Collider? collider;
    public Entity? shadow;

    private int _curIndex;

    public int CurIndex => _curIndex;

    protected override void OnStart()
    {
        Debug.Assert(sandBySteps.Length > 0);
        ResetStep();
    }

    public void ResetStep()
    {
        _curIndex = 0;
        SetSprite(0);
    }

    public void SetSprite(int index)
    {
        if (sandRrr == null || index < 0 || index >= sandBySteps.Length) return;
        sandRrr.Sprite = sandBySteps[index];
        // An empty entry means no sand to see at that step, so the shadow goes too.
        if (sandBySteps[index] == null && shadow != null) shadow.SetActive(false);
    }

    public void NextStep()
    {
        _curIndex++;
        // With three pictures, digs one and two show pictures 1 and 2, dig three hides the pile,
        // and dig four is held at 3 with a warning.
        if (_curIndex > sandBySteps.Length)
        {
            _curIndex = sandBySteps.Length;
            Debug.LogWarning("sand pile: no sand left");
            return;
        }
        if (_curIndex < sandBySteps.Length)
        {
            SetSprite(_curIndex);
            return;
        }
        if (sandRrr != null) sandRrr.Entity.SetActive(false);
        if (shadow != null) shadow.SetActive(false);
    }
}
