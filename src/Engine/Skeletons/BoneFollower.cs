namespace Quillmere.Skeletons;

/// <summary>Keeps its object on a bone, so that what hangs below it moves with the skeleton.</summary>
public sealed class BoneFollower : Component
{
    public SkeletonRenderer? Target;
    public string BoneName = "";
    public bool FollowRotation = true;

    /// <summary>Mirrors the object when the skeleton is mirrored.</summary>
    public bool FollowFlip = true;

    private (Rig? Rig, string? Name, int Index) _bone;

    protected override void LateUpdate()
    {
        if (!Target.IsAlive() || Target.Puppet is not { } puppet || BoneName.Length == 0) return;
        if (_bone.Rig != puppet.Rig || _bone.Name != BoneName)
        {
            _bone = (puppet.Rig, BoneName, puppet.Rig.FindBone(BoneName));
            if (_bone.Index < 0) EngineLog.Error($"{Transform.Path}: \"{Target.Name}\" has no bone \"{BoneName}\"");
        }

        if (_bone.Index < 0) return;

        Matrix3x2 bone = puppet.Pose.BoneMatrix(_bone.Index);
        float side = Scalar.Sign(Target.ScaleX);
        Vector3 place = Target.Transform.TransformPoint(new Vector3(bone.M31 * Target.ScaleX, bone.M32, 0f));
        // The depth stays as it is. It comes from the parent, since working out this object's own place is wasted now.
        float depth = Transform.Parent?.TransformPoint(Transform.LocalPosition).Z ?? Transform.LocalPosition.Z;
        Transform.Position = place with { Z = depth };
        if (FollowRotation)
        {
            float angle = float.RadiansToDegrees(MathF.Atan2(bone.M12, bone.M11));
            Transform.Rotation = Target.Transform.Rotation + new Vector3(0f, 0f, angle * side);
        }

        if (FollowFlip && Transform.LocalScale.X * side < 0f) Transform.LocalScale *= new Vector3(-1f, 1f, 1f);
    }
}
