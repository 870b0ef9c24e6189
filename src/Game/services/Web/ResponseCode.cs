/*
 * Gives names to numeric results and turns a code into text to show. The texts come from a table
 * that SetCodeMessage replaces as a whole; until then it is empty, and GetMessageByCode falls back
 * on the backup text its caller passes.
 */
namespace Quillmere.Services;

/// <summary>The web service's result codes, and the messages that the scripts give them.</summary>
public static class ResponseCode
{
    public const int SUCCESS = 200;
    public const int REQUEST_ERROR = 400;
    public const int PARAMS_ERROR = 417;
    public const int FAIL = 500;
    public const int USER_PassWordError = 501;
    public const int USER_NOT_FOUND = 550;
    public const int GAME_MODULE_NOT_FOUND = 551;
    public const int GAME_MODULE_SUBMIT_TYPE_ERROR = 552;
    public const int GAME_NOT_PROCESS = 553;
    public const int GAME_ON_FINISHED = 554;
    public const int ANSWER_ERROR = 555;
    public const int USER_SMS_CODE_ERROR = 560;
    public const int GAME_NOT_FOUND = 561;
    public const int GAME_COMMENT_NOT_FOUND = 562;
    public const int USER_ALREADY_OPERATE = 563;
    public const int SMS_LIMIT_CONTROL_ERROR = 564;
    public const int LOGIN_TIME_OUT = 565;
    public const int LOGOUT = 585;
    public const int NASDAQ_UNBIND = 605;

    public static Dictionary<string, string> ResponseCodeMessage { get; private set; } = [];

    /// <summary>
    /// Null empties the table rather than leaving it null, so lookups need no null check.
    /// </summary>
    public static void SetCodeMessage(Dictionary<string, string>? messages) => ResponseCodeMessage = messages ?? [];

    public static string GetMessageByCode(string code, string? backupMessage)
    {
        if (ResponseCodeMessage.GetValueOrDefault(code) is { Length: > 0 } message) return message;
        // Without a usable message for "501", the backup "x" gives "501x", and a null or empty
        // backup gives "未知错误(501)".
        return string.IsNullOrEmpty(backupMessage) ? $"未知错误({code})" : code + backupMessage;
    }
}
