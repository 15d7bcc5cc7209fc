namespace _04.Game._06.Surfing;

/// <summary>
/// A surfer's fall off the ride: the figure is thrown into the water, the board picture flies off
/// to the right, the splash shows where the figure lands, and the board goes back under the
/// skeleton for the next ride.
/// </summary>
public class SurfingFall
{
    private readonly Surfing00 _game;
    private Transform? _prvSurfingBoardParent;
    private bool _canCheckCharacterCollider;

    public SurfingFall(Surfing00 game) => _game = game;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>Throws the surfer off to the side it tipped to and sends the board after it.</summary>
    public void Fly(Surfing00.Character? character, bool dirRight)
    {
        var rootAt = character != null && character.root != null ? character.root.Position : Vector3.Zero;
        FlyCharacter(character, dirRight);
        FlyBoard(character, rootAt);
    }

    private void FlyCharacter(Surfing00.Character? character, bool dirRight)
    {
        if (character == null || character.root == null) return;
        _canCheckCharacterCollider = true;
        var root = character.root;
        root.SetParent(null, true);
        var p = root.LocalPosition;
        var to = dirRight ? new Vector3(p.X, p.Y - 1f, p.Z) : new Vector3(p.X - 20f, p.Y - 1f, p.Z);
        root.TweenLocalJump(to, 1f, 1, 1f);
        root.TweenScale(1.5f, 1f);
        if (character.skelAni != null)
        {
            character.skelAni.Tracks.Set(0, "fail", false);
            Sound.Play(SurfingVoices.Of(character.skelAni.Entity.Name).Fall);
        }
    }

    /// <summary>The skeleton's board goes clear and the board picture flies off to the right, from where the surfer stood.</summary>
    private void FlyBoard(Surfing00.Character? character, Vector3 rootAt)
    {
        if (character == null) return;
        if (character.skelAni != null) _game.SetSlotColor(character.skelAni, character.attachmentName, character.slotName, new Color(0f, 0f, 0f, 0f), 0f);
        Tweens.Restart(Surfing00.TWEEN_BOARD_RIGHT_FLY);
        var board = character.surfingBoard;
        if (board == null) return;
        _prvSurfingBoardParent = board.Transform.Parent;
        board.Transform.SetParent(null, true);
        board.Entity.SetActive(true);
        board.Transform.TweenJump(new Vector3(rootAt.X + 10f, rootAt.Y + 0.5f, board.Transform.Position.Z), 1f, 1, 1f).SetEase(Ease.OutCirc);
    }

    /// <summary>Puts a flown board back where it was before the fall.</summary>
    public void ReturnBoard(Surfing00.Character? character)
    {
        if (_prvSurfingBoardParent != null && character != null && character.surfingBoard != null)
            character.surfingBoard.Transform.SetParent(_prvSurfingBoardParent, false);
    }

    /// <summary>Once the falling figure reaches the water, the splash plays under it.</summary>
    public void CheckSplash(Surfing00.Character? character, BoxCollider? fallCheck, WorldSkeleton? waterFall)
    {
        if (!_canCheckCharacterCollider || fallCheck == null || character == null || character.collider == null) return;
        var body = character.collider.Bounds;
        if (!fallCheck.Bounds.Overlaps(body)) return;
        _canCheckCharacterCollider = false;
        if (waterFall == null) return;
        var at = waterFall.Transform.Position;
        waterFall.Transform.Position = new Vector3(body.Center.X, at.Y - 0.3f, at.Z);
        waterFall.Tracks.Set(0, "water", false);
    }
}
