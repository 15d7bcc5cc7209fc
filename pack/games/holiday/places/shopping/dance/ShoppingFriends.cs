namespace _04.Game._07.Shopping.Game2;

/// <summary>The friends dancing around the child on the stage, the other child among them.</summary>
public class ShoppingFriends : Behaviour
{
    public WorldSkeleton[] friendSkelAni = Array.Empty<WorldSkeleton>();
    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;

    private readonly List<WorldSkeleton> _friends = new();
    private bool _canPlayAni;

    public IReadOnlyList<WorldSkeleton> Friends => _friends;

    /// <summary>The dancer is <paramref name="dancerName"/>: the other child joins the friends, the dancer's double leaves.</summary>
    public void SetCharacter(string dancerName)
    {
        _friends.Clear();
        var joining = dancerName == Shopping.ShoppingClothes.WEMI ? muro : wemi;
        var leaving = dancerName == Shopping.ShoppingClothes.WEMI ? wemi : muro;
        if (joining != null)
        {
            _friends.Add(joining);
            joining.Entity.SetActive(true);
        }
        if (leaving != null) leaving.Entity.SetActive(false);
        _friends.AddRange(friendSkelAni);
        _canPlayAni = true;
    }

    public bool CanPlayAnimation() => _canPlayAni;

    public void PlayIdle() => PlayAll("idle");

    /// <summary>Every friend not already cheering starts to.</summary>
    public void PlayJoy()
    {
        if (!_canPlayAni) return;
        foreach (var friend in _friends)
        {
            string name = AnimationOf(friend, "joy");
            if (friend.CurrentAnimation != name) friend.Tracks.Set(0, name, true);
        }
    }

    public void PlayEnding() => PlayAll("ending");

    public bool IsCheering(WorldSkeleton friend) => friend.CurrentAnimation == AnimationOf(friend, "joy");

    private void PlayAll(string what)
    {
        if (!_canPlayAni) return;
        foreach (var friend in _friends) friend.Tracks.Set(0, AnimationOf(friend, what), true);
    }

    /// <summary>The children's skeletons name their dance moves "2_b/…"; the other friends plainly.</summary>
    public static string AnimationOf(WorldSkeleton friend, string what) => friend.Entity.Name switch
    {
        Shopping.ShoppingClothes.WEMI or Shopping.ShoppingClothes.MURO => what switch
        {
            "idle" => "2_b/idle",
            "joy" => "2_b/joy",
            _ => "2_b/ending",
        },
        _ => what,
    };
}
