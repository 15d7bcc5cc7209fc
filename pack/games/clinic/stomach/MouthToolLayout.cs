/// <summary>A capsule or cup step: the mouth zone of each variant, and the tool the hand brings.</summary>
public static class MouthToolLayout
{
    public static readonly Vector2 MouthZone = new(1.1f, 0.9f);

    public static Transform Build<T>(Transform parent, string name, ObjectHand hand, WorldSkeleton[] patients, Color color, Vector2 size, string label)
        where T : MouthTool, new()
    {
        var step = SceneKit.Child(parent, name + "Step");
        var zones = new List<Transform>(patients.Length);
        // Zones keep the order of patients, because MouthTool picks its zone by variant index.
        // StomachLook.Mouth holds two points, so a third patient would run past its end.
        for (int p = 0; p < patients.Length; p++)
        {
            var zone = SceneKit.Child(step.Transform, "Mouth_" + patients[p].Entity.Name, new Vector3(StomachLook.Mouth[p], 0f));
            zone.AddComponent<BoxCollider>(b => b.Size = MouthZone);
            // Starts hidden; MouthTool.Init activates the current variant's zone alone.
            zone.SetActive(false);
            zones.Add(zone.Transform);
        }
        var holder = SceneKit.Child(step.Transform, name + "Holder", new Vector3(-4.2f, ObjectHandLayout.LOWERED_Y, 0f));
        var mouthEye = step.AddComponent<MoveEyeBone>();
        var tool = step.AddComponent<T>(t =>
        {
            t.hand = hand;
            t.hitPoints = zones;
            t.moveTransform = holder.Transform;
            t.mthEye = mouthEye;
        });
        // Comes after the component exists, since the draggable's input reports to it;
        // MouthTool.Init needs this field set.
        tool.tool = StomachLook.Draggable(holder.Transform, name, PlaceholderShape.RoundedBox, color, size, Vector2.Zero, label, tool).Transform;
        return step.Transform;
    }
}
