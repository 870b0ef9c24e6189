using System.Globalization;

namespace Anti_Addiction;

/// <summary>The real-name rules: who is an adult, and when minors may play. All times are local.</summary>
public static class Anti_AddictionUtil
{
    private const string _strWorkingDayAM = "20:00";
    private const string _strWorkingDayPM = "21:00";
    private const int c_playDays =
        1 << (int)DayOfWeek.Sunday | 1 << (int)DayOfWeek.Friday | 1 << (int)DayOfWeek.Saturday;

    public static bool NEEDREALNAMEAUTH = true;

    private static readonly TimeSpan dspWorkingDayAM = TimeSpan.Parse(_strWorkingDayAM, CultureInfo.InvariantCulture);
    private static readonly TimeSpan dspWorkingDayPM = TimeSpan.Parse(_strWorkingDayPM, CultureInfo.InvariantCulture);

    public static bool NeedRealNameAuth() => NEEDREALNAMEAUTH;

    public static void OverrideNeedRealNameAuth(bool flag) => NEEDREALNAMEAUTH = flag;

    /// <summary>Counts years of 365 days, so adulthood begins a few days before the eighteenth birthday.</summary>
    /// <exception cref="FormatException">The birthday is not of the form yyyyMMdd.</exception>
    public static bool IsAdult(string birthDay) =>
        (Time.LocalNow - DateTime.ParseExact(birthDay, "yyyyMMdd", CultureInfo.InvariantCulture)).Days / 365 >= 18;

    /// <summary>Adults may play at any hour.</summary>
    public static bool IsAdultTime() => true;

    public static bool CheckWeekDay() => (c_playDays >> (int)Time.LocalNow.DayOfWeek & 1) == 1;

    /// <summary>Whether it is now within the minors' hour.</summary>
    public static bool getTimeSpan() =>
        Time.LocalNow.TimeOfDay is var now && now > dspWorkingDayAM && now < dspWorkingDayPM;

    public static bool CheckSendFrequency(DateTime lastTime) => (Time.LocalNow - lastTime).TotalSeconds > 30;
}
