/// <summary>The palpation step: three spots on each variant's abdomen and the pressing hand, out of sight below.</summary>
public static class HandTouchLayout
{
    /// <summary>
    /// Offsets from the centre of a variant's abdomen. HandTouch picks children 0 to 2 in shuffled
    /// order, so at least three are needed.
    /// </summary>
    public static readonly Vector2[] SpotsOnAbdomen = { new(-0.3f, 0f), new(0.3f, 0f), new(0f, 0.3f) };

    public static Transform Build(Transform parent, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(parent, "PalpationStep");
        var groups = new List<Transform>(patients.Length);
        var spots = new List<UserInput>();
        for (int p = 0; p < patients.Length; p++)
        {
            // Groups follow the order of the patients because HandTouch selects one by
            // Common.patiIndex; StomachLook.Abdomen needs an entry for each patient.
            var group = SceneKit.Child(step.Transform, "PressSpots_" + patients[p].Entity.Name, new Vector3(StomachLook.Abdomen[p], 0f));
            groups.Add(group.Transform);
            for (int i = 0; i < SpotsOnAbdomen.Length; i++)
            {
                var spot = StomachLook.Target(group.Transform, "PressSpot" + i, PlaceholderShape.Circle, new Color(1f, 0.55f, 0.45f, 0.9f),
                    new Vector2(0.55f, 0.55f), SpotsOnAbdomen[i], StomachLook.SPOT_ORDER).Entity;
                spots.Add(spot.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; }));
                // Every spot starts hidden; HandTouch.SetGoal shows one at a time.
                spot.SetActive(false);
            }
        }
        // This place only matters until the first press, when OnClick moves the hand to 10.71
        // below the chosen spot.
        var hand = ClinicLook.Figure(step.Transform, "PressingHand", new Vector2(0f, -12f), StomachLook.SPOT_ORDER + 1, "", "stomach_hand");
        var touch = step.AddComponent<HandTouch>(h =>
        {
            h.hitPoints = groups;
            h.sk = hand;
        });
        // Wired last, since the component does not exist yet when the spots are built.
        foreach (var spot in spots) spot.onPress.Add(u => touch.OnClick(u.Entity));
        return step.Transform;
    }
}
