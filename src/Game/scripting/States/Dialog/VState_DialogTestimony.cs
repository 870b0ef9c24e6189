/*
 * Extends the shared dialog JSON with a testimony's settings, and with a portrait for lines that
 * have one.
 */
using System.Text.Json.Nodes;

namespace VisualStateMachine;

/// <summary>A witness's statement, which the player goes through line by line.</summary>
public sealed class VState_DialogTestimony : VState_DialogStateBase
{
    public bool isAutoLoop;
    public bool needSkipInterlude;
    public bool isTestimony = true;
    public string? buttonTextTag;
    public TestimonyOpeningSetting? openingSetting;

    /// <summary>
    /// A missing openingSetting is written as a default one, so the key is filled from ToJson
    /// either way.
    /// </summary>
    public override JsonObject SerializeToJson() => base.SerializeToJson().With(new()
    {
        ["isAutoLoop"] = isAutoLoop,
        ["needSkipInterlude"] = needSkipInterlude,
        ["isTestimony"] = isTestimony,
        ["buttonTextTag"] = buttonTextTag,
        ["openingSetting"] = (openingSetting ?? new()).ToJson(),
    });

    public override JsonObject SerializeDialogItemToJson(DialogItem item)
    {
        JsonObject json = base.SerializeDialogItemToJson(item);
        // A line without a portrait gets no setPainting key from here, whereas
        // VState_DialogNormalNew calls WithSubAsset even for null.
        return item.setPainting is null ? json : json.WithSubAsset("setPainting", item.setPainting);
    }
}
