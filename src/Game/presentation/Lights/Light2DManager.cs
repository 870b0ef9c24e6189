/*
 * Holds the registry that Light2D fills from OnEnable and LateUpdate and empties from OnDisable.
 * The static members work on the current manager, which is created on first use. The first light
 * inserted creates the culling group and subscribes to Camera.BeforeRender, and removing the last
 * undoes both. Between those, Cull runs for a camera about to render and matches each light's slot
 * to its sphere.
 */
namespace KRLight2D;

/// <summary>
/// The enabled lights, by blend style and in light order, and the culling group that lasts while there are any. A new
/// manager takes the current one's place until it is disposed.
/// </summary>
public sealed class Light2DManager : IDisposable
{
    internal const int k_BlendStyleCount = 4;

    private const int k_FewestSpheres = 1024;

    private static Light2DManager? s_Instance;

    private readonly Light2DManager? m_PrevInstance;
    /// <summary>
    /// One list for each blend style, so their number has to equal k_BlendStyleCount.
    /// </summary>
    private readonly List<Light2D>[] m_Lights = [[], [], [], []];
    private CullingGroup? m_CullingGroup;
    private BoundingSphere[]? m_BoundingSpheres;

    /// <summary>
    /// The right side is read first, so the old instance is saved before this one replaces it.
    /// Nested managers must be disposed newest first.
    /// </summary>
    public Light2DManager() => (m_PrevInstance, s_Instance) = (s_Instance, this);

    public static List<Light2D>[] lights => Current.m_Lights;

    public static CullingGroup? cullingGroup
    {
        get => Current.m_CullingGroup;
        set => Current.m_CullingGroup = value;
    }

    public static BoundingSphere[]? boundingSpheres
    {
        get => Current.m_BoundingSpheres;
        set => Current.m_BoundingSpheres = value;
    }

    /// <summary>
    /// Reads the live lists lazily, so enabling or disabling a light while looping over it makes
    /// the enumeration throw.
    /// </summary>
    internal static IEnumerable<Light2D> All => lights.SelectMany(style => style);

    private static Light2DManager Current => s_Instance ?? new Light2DManager();

    /// <summary>
    /// The result tells a missing light from a black one. If several match, the one earliest in
    /// light order wins.
    /// </summary>
    public static bool GetGlobalColor(int layer, int blendStyle, out Color color)
    {
        Light2D? light = GlobalLights(layer, blendStyle).FirstOrDefault();
        color = light is null ? Color.Black : light.color * light.intensity;
        return light is not null;
    }

    public static bool ContainsDuplicateGlobalLight(int layer, int blendStyle) =>
        GlobalLights(layer, blendStyle).Skip(1).Any();

    public void Dispose() => s_Instance = m_PrevInstance;

    /// <summary>Puts a light, from wherever it was, before the first in its style whose order is no lower.</summary>
    internal static void InsertLight(Light2D light)
    {
        if (cullingGroup is null)
        {
            cullingGroup = new CullingGroup();
            Camera.BeforeRender += Light2D.SetupCulling;
        }

        // The light's style may have changed since it was inserted, so every list is searched.
        foreach (List<Light2D> style in lights) style.Remove(light);
        List<Light2D> own = lights[light.blendStyleIndex];
        // Among the orders 0, 2, 2 and 5, a new 2 stops at place 1, ahead of its equals.
        int place = 0;
        while (place < own.Count && own[place].lightOrder < light.lightOrder) place++;
        own.Insert(place, light);
    }

    internal static void RemoveLight(Light2D light)
    {
        foreach (List<Light2D> style in lights) style.Remove(light);
        if (All.Any()) return;
        cullingGroup?.Dispose();
        cullingGroup = null;
        Camera.BeforeRender -= Light2D.SetupCulling;
    }

    internal static void Cull(Camera camera)
    {
        if (cullingGroup is not { } group) return;
        int count = 0, slot = 0;
        foreach (List<Light2D> style in lights) count += style.Count;
        if (boundingSpheres is null || boundingSpheres.Length < count)
        {
            // Doubling leaves room to grow: 1025 lights get 2050 spheres, so the next few need no
            // new array.
            boundingSpheres = new BoundingSphere[Math.Max(k_FewestSpheres, 2 * count)];
        }

        foreach (List<Light2D> style in lights)
        {
            foreach (Light2D light in style)
            {
                // A destroyed light takes no slot, so the used slots run from 0 without gaps and
                // the count passed on is exact.
                if (!light.IsDestroyed) boundingSpheres[light.lightCullingIndex = slot++] = light.GetBoundingSphere();
            }
        }

        group.TargetCamera = camera;
        group.SetSpheres(boundingSpheres, slot);
    }

    private static IEnumerable<Light2D> GlobalLights(int layer, int blendStyle) =>
        lights[blendStyle].Where(light => light.lightType == Light2D.LightType.Global && light.IsLitLayer(layer));
}
