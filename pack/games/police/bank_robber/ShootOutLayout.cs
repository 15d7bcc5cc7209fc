/// <summary>What the two shoot-outs lay out alike: the tap area over the street and the confetti of the win.</summary>
internal static class ShootOutLayout
{
    /// <summary>The area over the street that every tap of the stage lands on.</summary>
    public static UserInput ShotArea(Transform t, string name)
    {
        var area = SceneKit.Child(t, name, new Vector3(0f, 0.5f, 0f));
        area.AddComponent<BoxCollider>(b => { b.Size = new Vector2(40f, 9f); b.IsTrigger = true; });
        return area.AddComponent<UserInput>(u => { u.colliderType = UserInput.EColliderType.Box; u.useClick = true; });
    }

    /// <summary>The confetti burst of the win, centred on a point.</summary>
    public static Entity Confetti(Transform t, int count, float size, int order, Vector3 at)
    {
        var confetti = PoliceLook.Burst(t, "FullParticle", new Color(1f, 0.8f, 0.3f), count, size);
        confetti.SortingOrder = order;
        confetti.Transform.Position = at;
        return confetti.Entity;
    }
}
