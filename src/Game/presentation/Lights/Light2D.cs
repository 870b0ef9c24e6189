/*
 * Keeps one light's settings, registers it with Light2DManager while it is enabled, and turns its
 * shape into a mesh through LightUtility. Awake builds the first mesh, OnEnable inserts the light,
 * and LateUpdate compares the settings with the m_Previous fields to insert the light again or
 * rebuild the mesh. Before a camera renders, SetupCulling has the manager hand out slots and
 * collect spheres from GetBoundingSphere, which for shape lights reads the bounds left by the last
 * mesh build. IsLightVisible and the queries that take a camera rely on those slots.
 */
namespace KRLight2D;

/// <summary>
/// Builds a light's mesh for the <see cref="MeshRenderer"/> beside it, whose material gives the light its colour. The
/// mesh is built again, in the late phase, only when a value that shapes it has changed.
/// </summary>
public sealed class Light2D : Component
{
    private LightType m_PreviousLightType;
    /// <summary>
    /// OnEnable does not seed this one, so an order other than -1 counts as changed in the first
    /// LateUpdate. The light is then inserted a second time, which is harmless to the count because
    /// InsertLight removes it first.
    /// </summary>
    private int m_PreviousLightOrder = -1;
    private int m_PreviousBlendStyleIndex;
    private float m_PreviousLightVolumeOpacity;
    /// <summary>
    /// Remembered besides the reference, since a sprite can be destroyed while the reference stays
    /// the same. The change in IsAlive then triggers a rebuild, which leaves the mesh empty.
    /// </summary>
    private bool m_PreviousLightCookieSpriteExists;
    private Sprite? m_PreviousLightCookieSprite;
    /// <summary>
    /// The start values here differ from the settings' defaults, so the first LateUpdate finds a
    /// change and rebuilds the mesh unless the light is global.
    /// </summary>
    private float m_PreviousShapeLightFalloffSize = -1f;
    private int m_PreviousShapeLightParametricSides = -1;
    private float m_PreviousShapeLightParametricAngleOffset = -1f;
    private float m_PreviousShapeLightParametricRadius = -1f;
    private Vector2 m_PreviousShapeLightFalloffOffset = Vector2.NegativeInfinity;
    private Mesh? m_Mesh;
    private int m_LightCullingIndex = -1;
    /// <summary>
    /// The box in local space from the last mesh build. A global light generates no shape and keeps
    /// the box it had.
    /// </summary>
    private Rect m_LocalBounds;

    /// <summary>A regular polygon, a free outline, a sprite's shape, a square round a point, or no mesh.</summary>
    public enum LightType
    {
        Parametric,
        Freeform,
        Sprite,
        Point,
        Global,
    }

    public enum PointLightQuality
    {
        Fast,
        Accurate,
    }

    [Stored("m_LightType")] public LightType lightType { get; set; }

    /// <summary>
    /// The value indexes the manager's four lists, so anything outside 0 to 3 is refused here,
    /// before InsertLight could use it.
    /// </summary>
    [Stored("m_BlendStyleIndex")]
    public int blendStyleIndex
    {
        get;
        set => field = value is >= 0 and < Light2DManager.k_BlendStyleCount
            ? value
            : throw new FormatException($"a blend style is from 0 to {Light2DManager.k_BlendStyleCount - 1}");
    }

    [Stored("m_FalloffIntensity")] public float falloffIntensity { get; private set; } = 0.5f;
    [Stored("m_Color")] public Color color { get; set; } = Color.White;
    [Stored("m_Intensity")] public float intensity { get; set; } = 1f;
    [Stored("m_LightVolumeOpacity")] public float volumeOpacity { get; private set; }
    [Stored] private int[] m_ApplyToSortingLayers { get; set; } = [0];
    [Stored("m_LightCookieSprite")] public Sprite? lightCookieSprite { get; private set; }
    [Stored("m_UseNormalMap")] public bool useNormalMap { get; private set; }
    [Stored("m_LightOrder")] public int lightOrder { get; set; }
    [Stored("m_AlphaBlendOnOverlap")] public bool alphaBlendOnOverlap { get; private set; }
    [Stored("m_ShadowIntensity")] public float shadowIntensity { get; set => field = Scalar.Clamp01(value); }

    [Stored("m_ShadowVolumeIntensity")]
    public float shadowVolumeIntensity { get; set => field = Scalar.Clamp01(value); }

    [Stored("m_PointLightInnerAngle")] public float pointLightInnerAngle { get; set; } = 360f;
    [Stored("m_PointLightOuterAngle")] public float pointLightOuterAngle { get; set; } = 360f;
    [Stored("m_PointLightInnerRadius")] public float pointLightInnerRadius { get; set; }
    [Stored("m_PointLightOuterRadius")] public float pointLightOuterRadius { get; set; } = 1f;
    [Stored("m_PointLightDistance")] public float pointLightDistance { get; private set; } = 3f;

    [Stored("m_PointLightQuality")]
    public PointLightQuality pointLightQuality { get; private set; } = PointLightQuality.Accurate;

    [Stored("m_ShapeLightParametricSides")] public int shapeLightParametricSides { get; private set; } = 5;
    [Stored("m_ShapeLightParametricAngleOffset")] public float shapeLightParametricAngleOffset { get; private set; }
    [Stored("m_ShapeLightParametricRadius")] public float shapeLightParametricRadius { get; private set; } = 1f;
    [Stored("m_ShapeLightFalloffSize")] public float shapeLightFalloffSize { get; private set; } = 0.5f;
    [Stored("m_ShapeLightFalloffOffset")] public Vector2 shapeLightFalloffOffset { get; private set; }

    /// <summary>The free outline, anticlockwise.</summary>
    [Stored("m_ShapePath")] public Vector3[] shapePath { get; private set; } = [];

    /// <summary>Its slot in the culling group.</summary>
    public int lightCullingIndex { get => m_LightCullingIndex; internal set => m_LightCullingIndex = value; }

    internal ReadOnlySpan<int> LitLayers => m_ApplyToSortingLayers;

    public static void SetupCulling(Camera camera) => Light2DManager.Cull(camera);

    /// <summary>
    /// Returns the manager's own list, not a copy: a caller that changes it changes which lights
    /// are registered.
    /// </summary>
    public static List<Light2D> GetLightsByBlendStyle(int index) => Light2DManager.lights[index];

    /// <summary>
    /// One enabled global light is enough to make this true for any camera.
    /// </summary>
    public static bool IsSceneLit(Camera camera) => Light2DManager.All.Any(light => light.Reaches(camera));

    /// <summary>
    /// Without a camera, every enabled light on the layer counts, seen or not.
    /// </summary>
    public static LightStats GetLightStatsByLayer(int layer, Camera? camera = null)
    {
        LightStats stats = default;
        foreach (Light2D light in Light2DManager.All)
        {
            if (!light.IsLitLayer(layer) || camera is not null && !light.Reaches(camera)) continue;
            stats.totalLights++;
            if (light.useNormalMap) stats.totalNormalMapUsage++;
            if (light.volumeOpacity > 0f) stats.totalVolumetricUsage++;
            // One bit for each style: lights of styles 0 and 2 together give binary 101, which is
            // 5.
            stats.blendStylesUsed |= 1u << light.blendStyleIndex;
        }

        return stats;
    }

    /// <summary>
    /// Without forceUpdate an existing mesh is returned as it is, even if settings have changed
    /// since; LateUpdate catches up with them.
    /// </summary>
    public Mesh GetMesh(bool forceUpdate)
    {
        if (m_Mesh is not null && !forceUpdate) return m_Mesh;
        m_Mesh ??= new Mesh();
        // The point mesh has a fixed size of one unit and takes no settings, so a new radius or
        // angle needs no rebuild. A global light falls to the last case, which leaves both mesh
        // and bounds alone.
        m_LocalBounds = lightType switch
        {
            LightType.Parametric => LightUtility.GenerateParametricMesh(ref m_Mesh, shapeLightParametricRadius,
                shapeLightFalloffSize, shapeLightParametricAngleOffset, shapeLightParametricSides),
            LightType.Freeform => LightUtility.GenerateShapeMesh(ref m_Mesh, shapePath, shapeLightFalloffSize),
            LightType.Sprite => LightUtility.GenerateSpriteMesh(ref m_Mesh, lightCookieSprite, 1f),
            LightType.Point => LightUtility.GeneratePointMesh(ref m_Mesh),
            _ => m_LocalBounds,
        };
        RequireComponent<MeshRenderer>().Mesh = m_Mesh;
        return m_Mesh;
    }

    /// <summary>
    /// Rebuilds at once. Callers need it for changes that LateUpdate does not compare, such as
    /// points edited inside shapePath.
    /// </summary>
    public void UpdateMesh() => GetMesh(true);

    public bool IsLitLayer(int layerId) => LitLayers.Contains(layerId);

    /// <summary>
    /// Takes the largest id among the layers that have a name, or -1 if there is none. With ids 0,
    /// 3 and 7, where 7 has no name, the result is 3.
    /// </summary>
    public int GetTopMostLitLayer() =>
        m_ApplyToSortingLayers.Where(id => SortingLayers.NameOf(id).Length > 0).DefaultIfEmpty(-1).Max();

    public BoundingSphere GetBoundingSphere()
    {
        // The mesh bounds say nothing of a point light's reach, so its radius comes straight from
        // the setting, with no scale from the transform.
        if (!IsShapeLight()) return new BoundingSphere(Transform.Position, pointLightOuterRadius);
        // The offset only ever widens the box: (-1, 2) lowers the left side by 1 and raises the
        // top by 2, while the other two sides stay.
        Vector2 min = m_LocalBounds.Min + Vector2.Min(shapeLightFalloffOffset, Vector2.Zero);
        Vector2 max = m_LocalBounds.Max + Vector2.Max(shapeLightFalloffOffset, Vector2.Zero);
        // The sphere is centred on the box's diagonal and reaches both its ends. With no
        // transform, corners (0, 0) and (3, 4) give the centre (1.5, 2) and the radius 2.5.
        Vector3 low = Transform.TransformPoint(min.WithZ(0f)), high = Transform.TransformPoint(max.WithZ(0f));
        return new BoundingSphere((low + high) / 2f, Vector3.Distance(low, high) / 2f);
    }

    /// <summary>As the camera that rendered last saw it.</summary>
    public bool IsLightVisible(Camera camera) =>
        Light2DManager.cullingGroup?.IsVisible(lightCullingIndex) != false && IsActiveAndEnabled;

    /// <summary>
    /// Global and sprite lights count as shape lights too.
    /// </summary>
    public bool IsShapeLight() => lightType != LightType.Point;

    public List<Vector2> GetFalloffShape() => LightUtility.GetFalloffShape(shapePath, shapeLightFalloffSize);

    protected override void Awake() => GetMesh(false);

    protected override void OnEnable()
    {
        (m_PreviousBlendStyleIndex, m_PreviousLightType) = (blendStyleIndex, lightType);
        // The light has to be in its list before the duplicate check, which looks for a second
        // global light and so counts this one as well.
        Light2DManager.InsertLight(this);
        ErrorIfDuplicateGlobalLight();
    }

    protected override void LateUpdate()
    {
        // Both comparisons are stored before they are combined, because || would skip the second
        // and leave its remembered value stale.
        bool isMoved = LightUtility.CheckForChange(blendStyleIndex, ref m_PreviousBlendStyleIndex);
        bool isReordered = LightUtility.CheckForChange(lightOrder, ref m_PreviousLightOrder);
        if (isMoved || isReordered) Light2DManager.InsertLight(this);

        bool isRetyped = LightUtility.CheckForChange(lightType, ref m_PreviousLightType);
        if (isMoved || isRetyped) ErrorIfDuplicateGlobalLight();
        // The single | binds tighter than && and evaluates both sides, so CheckForNewShape
        // refreshes its remembered values even when the type has changed or the light is global.
        if (isRetyped | CheckForNewShape() && lightType != LightType.Global) UpdateMesh();
    }

    protected override void OnDisable() => Light2DManager.RemoveLight(this);

    /// <summary>
    /// A global light has no place or extent to cull, so its slot is not asked.
    /// </summary>
    private bool Reaches(Camera camera) => lightType == LightType.Global || IsLightVisible(camera);

    // Every check has to run, since each remembers what it saw.
    private bool CheckForNewShape() =>
        LightUtility.CheckForChange(shapeLightFalloffSize, ref m_PreviousShapeLightFalloffSize)
        | LightUtility.CheckForChange(shapeLightParametricRadius, ref m_PreviousShapeLightParametricRadius)
        | LightUtility.CheckForChange(shapeLightParametricSides, ref m_PreviousShapeLightParametricSides)
        | LightUtility.CheckForChange(volumeOpacity, ref m_PreviousLightVolumeOpacity)
        | LightUtility.CheckForChange(shapeLightParametricAngleOffset, ref m_PreviousShapeLightParametricAngleOffset)
        | LightUtility.CheckForChange(lightCookieSprite.IsAlive(), ref m_PreviousLightCookieSpriteExists)
        | LightUtility.CheckForChange(lightCookieSprite, ref m_PreviousLightCookieSprite)
        | LightUtility.CheckForChange(shapeLightFalloffOffset, ref m_PreviousShapeLightFalloffOffset);

    /// <summary>
    /// Only reports, once for each shared layer, and leaves the lights enabled. GetGlobalColor goes
    /// on using the first in the list.
    /// </summary>
    private void ErrorIfDuplicateGlobalLight()
    {
        if (lightType != LightType.Global) return;
        foreach (int layer in LitLayers)
        {
            if (!Light2DManager.ContainsDuplicateGlobalLight(layer, blendStyleIndex)) continue;
            EngineLog.Error("More than one global light on layer " + SortingLayers.NameOf(layer)
                + " for light blend style index " + blendStyleIndex);
        }
    }
}
