/// <summary>A patient's eyes that follow a point: its eye bone is moved towards it and back to rest.</summary>
public class MoveEyeBone : Behaviour
{
    public WorldSkeleton? patient;
    public Vector3 eyeLocalPos;
    public Bone? patientEye;
    public Vector3 localPosition;

    public void Init(WorldSkeleton sk, string boneName)
    {
        patient = sk;
        patientEye = FindEye(sk, boneName);
        if (patientEye != null) eyeLocalPos = new Vector3(patientEye.LocalPosition, 0f);
    }

    /// <summary>The eye bone goes to the world point taken into the figure's own space.</summary>
    public void SetEye(Vector3 point)
    {
        if (patient == null || patientEye == null) return;
        localPosition = patient.Transform.InverseTransformPoint(point);
        patientEye.LocalPosition = new Vector2(localPosition.X, localPosition.Y);
    }

    public void SetEyeDefaultPos()
    {
        if (patientEye != null) patientEye.LocalPosition = new Vector2(eyeLocalPos.X, eyeLocalPos.Y);
    }

    public Bone? FindEye(WorldSkeleton sk, string name) => sk.Skeleton.FindBone(name);
}
