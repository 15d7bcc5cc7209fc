namespace _04.Game._07.Shopping.Game1;

/// <summary>The closet's slots: set up for the playing child, refilled with outfits no slot shows and the child does not wear.</summary>
public class ShoppingCloset : Behaviour
{
    public ShoppingCloth[] clotehs = Array.Empty<ShoppingCloth>();

    private Shopping00.Character? _character;

    public void Init(Shopping00.Character character, Func<UserInput, bool> onCheckInArea, Action<ECloth> onSuccess,
        Action<UserInput> onPress, Action<UserInput> onRelease)
    {
        _character = character;
        string name = character.moveRoot != null ? character.moveRoot.Entity.Name : "";
        foreach (var cloth in clotehs)
        {
            if (name == ShoppingClothes.WEMI || name == ShoppingClothes.MURO) cloth.Init(name);
            else Debug.LogWarning(name + " is not a valid character name");
            cloth.OnAddEmptyCloth = RespawnClothes;
            cloth.OnCheckInCharacterArea = onCheckInArea;
            cloth.OnSuccess = onSuccess;
            cloth.OnPressCloth = onPress;
            cloth.OnReleaseCloth = onRelease;
        }
    }

    /// <summary>Every empty slot gets a new outfit.</summary>
    public void RespawnClothes(bool canTouch, bool showAni)
    {
        foreach (var cloth in clotehs)
            if (cloth.state == EClothState.Empty) cloth.SetType(GetAvailableRandomClothType(), canTouch, showAni);
    }

    public void RespawnClothes(ShoppingCloth cloth, bool canTouch, bool showAni)
    {
        if (cloth.state == EClothState.Empty) cloth.SetType(GetAvailableRandomClothType(), canTouch, showAni);
    }

    public void SetTouchableClothes(bool touchable)
    {
        foreach (var cloth in clotehs) cloth.SetTouchable(touchable);
    }

    /// <summary>
    /// An outfit neither worn nor held by any slot (an emptied slot keeps its last one, so it never
    /// gets the same back at once). Nine outfits for at most seven slots and the worn one: one is always free.
    /// </summary>
    public ECloth GetAvailableRandomClothType()
    {
        var worn = _character != null ? _character.clothType : ECloth.None;
        while (true)
        {
            var candidate = (ECloth)Rng.Range(0, (int)ECloth.Length);
            if (candidate == worn) continue;
            bool shown = false;
            foreach (var cloth in clotehs)
                if (cloth.type == candidate) shown = true;
            if (!shown) return candidate;
        }
    }
}
