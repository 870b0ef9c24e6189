using System.Text;
using System.Text.Json.Nodes;

namespace Quillmere.Services;

/// <summary>Lists and switches what makes skeletons costly: clipping, and updates while out of sight.</summary>
public static class SpineClippingTest
{
    public static void FindAllSpineClipping()
    {
        List<SkeletonRenderer> clipped = Collect("Use Clipping: ").FindAll(skeleton => skeleton.UseClipping);
        foreach (SkeletonRenderer skeleton in clipped)
        {
            KRLoger.Log(Describe(skeleton)
                + string.Concat(ClippingSizes(skeleton.Skeleton).Select(size => $" clipping vertices count: {size}")));
        }

        KRLoger.Log("use clipping count: " + clipped.Count);
    }

    public static void CloseAllSpineClipping()
    {
        foreach (SkeletonRenderer skeleton in Collect("Close Clipping: ").Where(skeleton => skeleton.UseClipping))
        {
            skeleton.UseClipping = false;
            KRLoger.Log("Close " + Describe(skeleton));
        }
    }

    public static void OpenAllSpineClipping()
    {
        foreach (SkeletonRenderer skeleton in Collect("Open Clipping: "))
        {
            skeleton.UseClipping = true;
            KRLoger.Log("Open " + Describe(skeleton));
        }
    }

    public static void NotUpdateWhenInvisible() => SetWhileUnseen(UnseenUpdate.Nothing, nameof(NotUpdateWhenInvisible));

    public static void UpdateAllWhenInvisible() => SetWhileUnseen(UnseenUpdate.Full, nameof(UpdateAllWhenInvisible));

    private static void SetWhileUnseen(UnseenUpdate mode, string operation)
    {
        foreach (SkeletonRenderer skeleton in Collect($"{operation}: "))
        {
            skeleton.WhileUnseen = mode;
            KRLoger.Log($"{operation} {Describe(skeleton)}");
        }
    }

    private static List<SkeletonRenderer> Collect(string heading)
    {
        List<SkeletonRenderer> all = Stage.FindComponents<SkeletonRenderer>();
        KRLoger.Log(heading + all.Count);
        return all;
    }

    private static string Describe(SkeletonRenderer skeleton) =>
        $"name: {skeleton.Name}, spineName: {skeleton.Skeleton?.Name}";

    private static IEnumerable<JsonNode?> ClippingSizes(SkeletonAsset? asset) =>
        asset is not null
        && Json.ParseObject(Encoding.UTF8.GetBytes(asset.JsonText), asset.Name)["skins"] is JsonArray skins
            ? from skin in skins
              from slot in Members(skin?["attachments"])
              from attachment in Members(slot)
              where (string?)attachment["type"] == "clipping"
              select attachment["vertexCount"]
            : [];

    private static IEnumerable<JsonObject> Members(JsonNode? record) =>
        (record as JsonObject)?.Select(member => member.Value).OfType<JsonObject>() ?? [];
}
