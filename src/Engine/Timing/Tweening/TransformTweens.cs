/*
 * Builds each tween from a getter and a setter on one property and binds it to the transform. The
 * getter is first called when the tween first plays, so after a delay it starts from where the
 * object is then. Each step writes the whole vector, over any change made elsewhere meanwhile.
 */
namespace Quillmere.Timing;

/// <summary>Tweens of a transform. They end when its object is destroyed.</summary>
public static class TransformTweens
{
    extension(Transform target)
    {
        public Tween TweenPosition(Vector3 end, float seconds) =>
            Tweens.To(() => target.Position, value => target.Position = value, end, seconds).BoundTo(target);

        public Tween TweenLocalPosition(Vector3 end, float seconds) =>
            Tweens.To(() => target.LocalPosition, value => target.LocalPosition = value, end, seconds).BoundTo(target);

        // Blends each number by itself: from 350 to 10 it passes 180 halfway, not 360.
        public Tween TweenLocalRotation(Vector3 end, float seconds) =>
            Tweens.To(() => target.LocalRotation, value => target.LocalRotation = value, end, seconds).BoundTo(target);

        public Tween TweenLocalScale(Vector3 end, float seconds) =>
            Tweens.To(() => target.LocalScale, value => target.LocalScale = value, end, seconds).BoundTo(target);

        public Tween ShakePosition(Shake shake) =>
            shake.Play(() => target.LocalPosition, value => target.LocalPosition = value).BoundTo(target);

        public Tween ShakeRotation(Shake shake) =>
            shake.Play(() => target.LocalRotation, value => target.LocalRotation = value).BoundTo(target);
    }
}
