/// <summary>The butterfly treatment's wet-towel close-up: the bee treatment's basin and towel with the butterfly popup's sounds.</summary>
public static class ButterflyPopup02Layout
{
    public static Transform Build(Transform parent, ObjectHand hand) => HoneyPopup02Layout.Build<ButterflyPopup02>(parent, hand, null);
}
