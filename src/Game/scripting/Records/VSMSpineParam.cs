/*
 * Carries a clip's names between the stored node, its JSON and the component that plays it.
 * SerializeToJson and Deserialize share four keys, which must stay alike in both.
 */
using System.Text.Json.Nodes;
using Quillmere.Presentation;

namespace VisualStateMachine;

/// <summary>Names a clip, and the scene object that is to play it.</summary>
[Storable]
public class VSMSpineParam
{
    [ObjectShow(isSpineObj = true)] public string? SpinePlayableGoName;
    public string? SpineName;
    public string? ClipName;

    /// <summary>Carried for the scripts' runner.</summary>
    public bool ThrowEvent;

    public VSMSpineParam()
    {
    }

    public VSMSpineParam(string? spinePlayableGoName, string? spineName, string? clipName, bool throwEvent) =>
        (SpinePlayableGoName, SpineName, ClipName, ThrowEvent) = (spinePlayableGoName, spineName, clipName, throwEvent);

    /// <summary>
    /// The object's name is left out, so the caller has to find the player by SpinePlayableGoName
    /// itself.
    /// </summary>
    public SpinePlayable.SpineParam ToSpineParam() => new(SpineName, ClipName);

    /// <summary>
    /// NamesToJson builds a new object at each call, so adding a key here leaves the shorter form
    /// as it is.
    /// </summary>
    public JsonObject SerializeToJson() => NamesToJson().With(new() { ["ThrowEvent"] = ThrowEvent });

    /// <summary>
    /// Overwrites all four fields: a missing key gives null, or false for ThrowEvent, and does not
    /// keep the earlier value.
    /// </summary>
    public void Deserialize(JsonObject obj)
    {
        SpinePlayableGoName = (string?)obj["SpinePlayableGoName"];
        SpineName = (string?)obj["SpineName"];
        ClipName = (string?)obj["ClipName"];
        ThrowEvent = (bool?)obj["ThrowEvent"] ?? false;
    }

    public override string ToString() => $"<{SpinePlayableGoName} / {SpineName} / {ClipName} / {ThrowEvent}>";

    /// <summary>The shorter form that several kinds export.</summary>
    internal JsonObject NamesToJson() =>
        new() { ["SpinePlayableGoName"] = SpinePlayableGoName, ["SpineName"] = SpineName, ["ClipName"] = ClipName };
}
