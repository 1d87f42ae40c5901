using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vantoro.App;

/// <summary>Static helpers: the time unit, count-down texts, the save scramble, the list shuffle, random texts.</summary>
public static class Utils
{
    private static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0);
    private const string NonceAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    /// <summary>Seconds since 2000-01-01 00:00 on the calendar values alone (no time-zone conversion).</summary>
    public static double ConvertToUnixTime(DateTime time) => (time.Ticks - Epoch.Ticks) / (double)TimeSpan.TicksPerSecond;

    /// <summary>The local wall-clock time of a stamp, to the nearest millisecond. A stamp before or past the
    /// calendar (a clock or a save from far off) is the calendar's first or last moment.</summary>
    public static DateTime ConvertFromUnixTime(double timeStamp)
    {
        var ms = Math.Round(timeStamp * 1000.0, MidpointRounding.AwayFromZero);
        if (ms > (DateTime.MaxValue.Ticks - Epoch.Ticks) / TimeSpan.TicksPerMillisecond) return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Local);
        if (ms < -(Epoch.Ticks / TimeSpan.TicksPerMillisecond)) return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Local);
        return DateTime.SpecifyKind(Epoch.AddTicks((long)ms * TimeSpan.TicksPerMillisecond), DateTimeKind.Local);
    }

    public static int GetHours(float totalSeconds) => (int)(totalSeconds / 3600f);
    public static int GetMinutes(float totalSeconds) => (int)(totalSeconds / 60f % 60f);
    public static int GetSeconds(float totalSeconds) => (int)(totalSeconds % 60f);

    /// <summary>Minutes as "h:mm:00", or "mm:00" under an hour.</summary>
    public static string FormatTime(int timeMinute)
    {
        int h = timeMinute / 60, r = timeMinute % 60;
        return h != 0 ? Format("{0:0}:{1:00}:{2:00}", h, r, 0) : Format("{0:00}:{1:00}", r, 0);
    }

    /// <summary>Seconds as "h:mm:ss", or "mm:ss" under an hour.</summary>
    public static string FormatTimeSecond(int timeSecond)
    {
        var h = timeSecond / 3600;
        var m = timeSecond / 60 - 60 * h;
        var r = timeSecond % 60;
        return h != 0 ? Format("{0:0}:{1:00}:{2:00}", h, m, r) : Format("{0:00}:{1:00}", m, r);
    }

    /// <summary>Code unit i of the input combined by exclusive-or with code unit (i mod key length) of the key; its own inverse.</summary>
    public static string XOROperator(string input, string key)
    {
        if (key.Length == 0) throw new ArgumentException("The key needs at least one character", nameof(key));
        var output = new char[input.Length];
        for (var i = 0; i < input.Length; i++) output[i] = (char)(input[i] ^ key[i % key.Length]);
        return new string(output);
    }

    /// <summary>
    /// Unbiased in-place Fisher-Yates shuffle from the end, on a cryptographically strong source; on the
    /// game's seeded source instead when a seed was given, so that seeded boards repeat.
    /// </summary>
    public static void Shuffle<T>(IList<T> list)
    {
        if (Rng.IsSeeded) Shuffle(list, SeededByte, n => Rng.Range(0, n));
        else Shuffle(list, CryptoByte, n => RandomNumberGenerator.GetInt32(n));
    }

    private static byte SeededByte()
    {
        Span<byte> one = stackalloc byte[1];
        Rng.Bytes(one);
        return one[0];
    }

    /// <param name="nextByte">One random byte.</param>
    /// <param name="wide">An unbiased number below its argument, for lists the byte rule cannot serve.</param>
    internal static void Shuffle<T>(IList<T> list, Func<byte> nextByte, Func<int, int> wide)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = n <= 255 ? ByteBelow(n, nextByte) : wide(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));

    public static string GenerateRandomString(int length)
    {
        if (length <= 0) throw new ArgumentException("Expected nonce to have positive length");
        var result = new StringBuilder(length);
        var bytes = new byte[16];
        while (result.Length < length)
        {
            for (var i = 0; i < bytes.Length; i++) bytes[i] = CryptoByte();
            foreach (var b in bytes)
            {
                if (result.Length == length) break;
                if (b < NonceAlphabet.Length) result.Append(NonceAlphabet[b]);
            }
        }
        return result.ToString();
    }

    private static int ByteBelow(int n, Func<byte> nextByte)
    {
        byte b;
        do b = nextByte();
        while (b >= 255 - 255 % n);
        return b % n;
    }

    private static byte CryptoByte()
    {
        Span<byte> one = stackalloc byte[1];
        RandomNumberGenerator.Fill(one);
        return one[0];
    }

    private static string Format(string pattern, params object[] args) => string.Format(CultureInfo.InvariantCulture, pattern, args);
}
