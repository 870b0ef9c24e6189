/*
 * Checks the play-time limits for minors by setting the clock and running a headless game at ten
 * frames a second. SetClock must come before the birthday is worked out, since that is counted
 * back from Time.LocalNow. The login check then gives its verdict, and its reports arrive as
 * events while the game runs on.
 */
using System.Globalization;
using Anti_Addiction;

namespace Quillmere.Tests.Services;

public sealed class PlayTimeTests : IDisposable
{
    private readonly HeadlessHost _game = new() { FrameRate = 10 };

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Eighteen years count as 18 * 365 = 6570 days, without leap days; one day fewer is a minor.
    /// </summary>
    [Theory]
    [InlineData(18 * 365, true, 0)]
    [InlineData(18 * 365 - 1, false, 2)]
    public void A_minor_may_not_play_and_is_reported_once_a_minute_until_logout(int daysOld, bool mayPlay, int reports)
    {
        SetClock("2026-01-01 12:00");
        int raised = 0;
        EventManager.Ins.AddListener("UnderAgeGameTime", _ => raised++);
        Anti_AddictionManager monitor = _game.Add<Anti_AddictionManager>();
        string birthday = Time.LocalNow.AddDays(-daysOld).ToString("yyyyMMdd", CultureInfo.InvariantCulture);
        _game.Run(seconds: 2);

        Assert.Equal(mayPlay, monitor.StartCheckLoginState(258, birthday));
        // 258 is 1 * 256 + 2, so the low byte comes first; an adult gets no UDP helper.
        Assert.Equal(mayPlay ? [2, 1, 0, 0, 0, 0, 0, 0] : null, monitor.anti_AddictionUDPUtil?.BuildDatagram());
        // With time scaled to zero the minutes must still pass: 125 seconds give two reports, and
        // 65 more after logout add none.
        Time.Scale = 0f;
        _game.Run(seconds: 125);
        monitor.EndCheckLoginState();
        _game.Run(seconds: 65);
        Assert.Equal(reports, raised);
    }

    [Fact]
    public void A_birthday_must_be_readable_only_while_the_rules_apply()
    {
        Anti_AddictionManager monitor = _game.Add<Anti_AddictionManager>();
        Assert.True(_game.Add<Anti_AddictionManager>().IsDestroyed);
        Assert.Throws<FormatException>(() => monitor.StartCheckLoginState(1, "2001-02-03"));
        // Once the rules are off, the text that has just thrown is accepted unread.
        Anti_AddictionUtil.OverrideNeedRealNameAuth(false);
        Assert.True(monitor.StartCheckLoginState(1, "2001-02-03"));
        Assert.False(monitor.IsActive);
    }

    /// <summary>
    /// These are a Thursday, a Friday and a Sunday; 20:00 and 21:00 sharp both fall outside the
    /// hour.
    /// </summary>
    [Theory]
    [InlineData("2026-01-01 20:30", false, true)]
    [InlineData("2026-01-02 20:00", true, false)]
    [InlineData("2026-01-04 21:00", true, false)]
    public void Minors_have_an_hour_from_Friday_to_Sunday(string now, bool isPlayDay, bool isPlayHour)
    {
        SetClock(now);
        Assert.Equal((isPlayDay, isPlayHour), (Anti_AddictionUtil.CheckWeekDay(), Anti_AddictionUtil.getTimeSpan()));
    }

    private static void SetClock(string local) =>
        Time.UtcNow = DateTime.Parse(local, CultureInfo.InvariantCulture).ToUniversalTime();
}
