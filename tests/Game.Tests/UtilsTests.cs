/*
 * Tests the static helpers in Utils for time stamps, duration texts, the XOR scramble, shuffling
 * and nonces, without launching a game. Shuffle is mostly driven through two delegates, one giving
 * a byte and one giving a number for a bound, so that each draw can be scripted or forbidden. The
 * seeded test uses the shared Engine.Rng instead and has to put it back afterwards.
 */
using Vantoro.App;

namespace Game.Tests;

public class UtilsTests
{
    [Fact]
    public void TimeStampsCountSecondsFrom2000OnTheCalendarValues()
    {
        // Despite the method's name, zero is the start of 2000 and not of 1970.
        Assert.Equal(0, Utils.ConvertToUnixTime(new DateTime(2000, 1, 1)));
        Assert.Equal(86400, Utils.ConvertToUnixTime(new DateTime(2000, 1, 2)));
        // The kind of the date-time plays no part.
        Assert.Equal(Utils.ConvertToUnixTime(new DateTime(2026, 3, 29, 2, 30, 0, DateTimeKind.Utc)),
                     Utils.ConvertToUnixTime(new DateTime(2026, 3, 29, 2, 30, 0, DateTimeKind.Local)));
        var day = new DateTime(2026, 12, 31);
        Assert.Equal(Utils.ConvertToUnixTime(day.AddDays(1)), Utils.ConvertToUnixTime(day) + 86400);
    }

    [Theory]
    [InlineData(2026, 6, 15, 12, 34, 56, 789)]
    [InlineData(2000, 1, 1, 0, 0, 0, 1)]
    [InlineData(2099, 12, 31, 23, 59, 59, 999)]
    public void StampsConvertBackToTheMillisecond(int y, int mo, int d, int h, int mi, int s, int ms)
    {
        var t = new DateTime(y, mo, d, h, mi, s, ms, DateTimeKind.Local);
        var back = Utils.ConvertFromUnixTime(Utils.ConvertToUnixTime(t));
        Assert.Equal(t, back);
        // DateTime equality ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    /// <summary>
    /// The input is in minutes, so the seconds always read 00. The hour part appears from 60 on:
    /// 125 is 2 hours 5 minutes.
    /// </summary>
    [Theory]
    [InlineData(125, "2:05:00")]
    [InlineData(45, "45:00")]
    [InlineData(60, "1:00:00")]
    [InlineData(0, "00:00")]
    public void FormatTimeShowsMinutes(int minutes, string text) => Assert.Equal(text, Utils.FormatTime(minutes));

    /// <summary>
    /// The same layout with the input in seconds: 3725 is 3600 + 2 * 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:02:05")]
    [InlineData(125, "02:05")]
    [InlineData(59, "00:59")]
    [InlineData(0, "00:00")]
    public void FormatTimeSecondShowsSeconds(int seconds, string text) => Assert.Equal(text, Utils.FormatTimeSecond(seconds));

    [Fact]
    public void HoursMinutesAndSecondsOfASpan()
    {
        // The span is 1 hour, 2 minutes and 5.9 seconds; the fraction is dropped, not rounded up
        // to 6.
        Assert.Equal((1, 2, 5), (Utils.GetHours(3725.9f), Utils.GetMinutes(3725.9f), Utils.GetSeconds(3725.9f)));
    }

    [Fact]
    public void TheScrambleIsItsOwnInverseAndKeepsTheLength()
    {
        Assert.Equal("", Utils.XOROperator("", "Key"));
        const string text = "{\"level\":12,\"version\":\"1.2.0\"}";
        var scrambled = Utils.XOROperator(text, "ABCDEFGHI");
        Assert.Equal(text.Length, scrambled.Length);
        Assert.NotEqual(text, scrambled);
        Assert.Equal((char)('{' ^ 'A'), scrambled[0]);
        // The key has nine characters, so position 9 starts it again at 'A'.
        Assert.Equal((char)(text[9] ^ 'A'), scrambled[9]);
        Assert.Equal(text, Utils.XOROperator(scrambled, "ABCDEFGHI"));
    }

    /// <summary>
    /// The rows fit a cut-off at the largest multiple of n not above 255, since keeping the bytes
    /// beyond it would favour low remainders. For n = 2 that is 254, so 255 and 254 are refused and
    /// 253 is taken; for n = 3 it is 255, so 254 is taken.
    /// </summary>
    [Theory]
    // n, bytes offered in order, the byte that is taken
    [InlineData(2, new byte[] { 255, 254, 253 }, 253)]
    [InlineData(2, new byte[] { 0 }, 0)]
    [InlineData(3, new byte[] { 255, 254 }, 254)]
    [InlineData(255, new byte[] { 255, 254 }, 254)]
    public void TheShuffleRejectsBytesThatWouldBias(int n, byte[] offered, byte taken)
    {
        var list = Enumerable.Range(0, n).ToList();
        var used = 0;
        var firstDraw = true;
        Utils.Shuffle(list, () =>
        {
            // Only the first accepted draw is under test; zeros serve the later ones, so used
            // counts just the offered bytes.
            if (!firstDraw) return 0;
            var b = offered[used++];
            if (b == taken) firstDraw = false;
            return b;
        }, _ => throw new InvalidOperationException("no wide draws for short lists"));
        Assert.Equal(offered.Length, used);
        // The first swap puts element (taken mod n) last.
        Assert.Equal(taken % n, list[n - 1]);
    }

    [Fact]
    public void ShortListsDrawNoByteAndLongListsDrawWideNumbers()
    {
        var one = new List<int> { 7 };
        // Both delegates throw, so a single draw for a one-item list would fail the test.
        Utils.Shuffle(one, () => throw new InvalidOperationException(), _ => throw new InvalidOperationException());
        Assert.Equal(new[] { 7 }, one);

        var wideDraws = new List<int>();
        var big = Enumerable.Range(0, 300).ToList();
        Utils.Shuffle(big, () => 0, n => { wideDraws.Add(n); return 0; });
        // The bounds run from 300 down to 256, which makes 45 wide draws; smaller bounds use
        // bytes.
        Assert.Equal(Enumerable.Range(256, 45).Reverse(), wideDraws);
        Assert.Equal(Enumerable.Range(0, 300), big.OrderBy(x => x));

        var real = Enumerable.Range(0, 1000).ToList();
        Utils.Shuffle(real);
        Assert.Equal(Enumerable.Range(0, 1000), real.OrderBy(x => x));
    }

    [Fact]
    public void NonceHelpers()
    {
        // The SHA-256 digest of "abc" is a standard test value, expected here in lower-case hex.
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Utils.GenerateSHA256NonceFromRawNonce("abc"));
        var s = Utils.GenerateRandomString(100);
        Assert.Equal(100, s.Length);
        Assert.All(s, c => Assert.Contains(c, "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._"));
        Assert.Equal("Expected nonce to have positive length", Assert.Throws<ArgumentException>(() => Utils.GenerateRandomString(0)).Message);
    }
}

public class SeededShuffleTests
{
    [Fact]
    public void SeededRunsShuffleAlike()
    {
        List<int> Run()
        {
            // Seeding inside Run starts each shuffle from the same generator state; seeding once
            // outside would let the second run continue the sequence.
            Engine.Rng.Seed(7);
            var list = Enumerable.Range(0, 30).ToList();
            Vantoro.App.Utils.Shuffle(list);
            return list;
        }
        try
        {
            Assert.Equal(Run(), Run());
            Assert.NotEqual(Enumerable.Range(0, 30), Run());
        }
        finally
        {
            // The generator is shared, so it is restored even when an assertion fails; otherwise
            // later tests would go on drawing from the seeded sequence.
            Engine.Rng.Randomize();
        }
    }
}
