namespace Quillmere.Foundation;

/// <summary>For components of which there is one for the whole run.</summary>
internal static class LastingInstance
{
    /// <summary>Makes the first comer the instance and keeps it across scenes. A later one loses its object.</summary>
    public static bool TryBecome<T>(this T component, ref T? instance) where T : Component
    {
        if (instance.IsAlive())
        {
            component.Owner.Destroy();
            return false;
        }

        instance = component;
        component.Owner.KeepAcrossScenes();
        return true;
    }
}
