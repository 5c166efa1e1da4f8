/*
 * Feeds Xauthority bytes to XAuthority.Cookies and compares the cookies it returns, in order, with
 * the expected ones. Each row of Files holds a label, a file's bytes and the cookies due to
 * display 77 on the machine vm. WrittenByXauth is spelled out field by field, so the cases built
 * on it do not rest on AuthorityRecords alone.
 */
using Busloads.App;
using static Busloads.Game.Tests.XvfbServer;

namespace Busloads.Game.Tests;

/// <summary>Which cookies the display check shows an X server, from an Xauthority file's bytes.</summary>
public class XAuthorityTests
{
    /// <summary>
    /// Bytes 1 to 16 here and 101 to 116 in B: they share no value, so a mixed-up cookie shows.
    /// </summary>
    static readonly byte[] A = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray();
    static readonly byte[] B = Enumerable.Range(101, 16).Select(i => (byte)i).ToArray();
    const string Magic = "MIT-MAGIC-COOKIE-1";

    // As `xauth add vm/unix:77 . 0102...10` writes it: family 256 (local), "vm", "77", the name, 16 bytes.
    static readonly byte[] WrittenByXauth = Convert.FromHexString(
        "01000002766D00023737" + "0012" + Convert.ToHexString("MIT-MAGIC-COOKIE-1"u8) + "0010" + Convert.ToHexString(A));

    /// <summary>
    /// In the cut-short case the last record keeps 13 of its 16 cookie bytes. In the case after it,
    /// family 256 is followed by an address length of 65535, so the whole record for B behind it
    /// must stay unread.
    /// </summary>
    public static TheoryData<string, byte[], byte[][]> Files => new()
    {
        { "a file xauth wrote", WrittenByXauth, [A] },
        { "this machine, this display", AuthorityRecords((FamilyLocal, "vm", "77", Magic, A)), [A] },
        { "another machine", AuthorityRecords((FamilyLocal, "other", "77", Magic, A)), [] },
        { "another display", AuthorityRecords((FamilyLocal, "vm", "78", Magic, A)), [] },
        { "no number: every display", AuthorityRecords((FamilyLocal, "vm", "", Magic, A)), [A] },
        { "any host, any display", AuthorityRecords((FamilyWild, "", "", Magic, A)), [A] },
        { "an address for another family", AuthorityRecords((0, "vm", "77", Magic, A)), [] },
        { "another protocol", AuthorityRecords((FamilyLocal, "vm", "77", "XDM-AUTHORIZATION-1", A)), [] },
        { "an empty cookie", AuthorityRecords((FamilyLocal, "vm", "77", Magic, [])), [] },
        { "all that match, in the file's order, once each", AuthorityRecords(
            (FamilyLocal, "other", "77", Magic, B), (FamilyLocal, "vm", "77", Magic, B),
            (FamilyWild, "", "", Magic, A), (FamilyLocal, "vm", "", Magic, B)), [B, A] },
        { "a last record cut short is dropped", [.. WrittenByXauth, .. WrittenByXauth[..^3]], [A] },
        { "a length past the end stops the reading", [.. WrittenByXauth, 0x01, 0x00, 0xFF, 0xFF, .. AuthorityRecords((FamilyLocal, "vm", "77", Magic, B))], [A] },
        { "a family alone", [0x01], [] },
    };

    [Theory, MemberData(nameof(Files))]
    public void The_cookies_for_display_77_on_the_machine_vm(string file, byte[] bytes, byte[][] expected)
    {
        // The one address offered is of the local family, so a family 0 record fails to match even
        // though its address bytes are also "vm".
        var cookies = XAuthority.Cookies(bytes, 77, [new(XAuthority.FamilyLocal, "vm"u8.ToArray())]);
        // The counts are compared first because Zip stops at the shorter list and would let a
        // missing or extra cookie pass.
        Assert.True(expected.Length == cookies.Count && expected.Zip(cookies).All(p => p.First.SequenceEqual(p.Second)), file);
    }
}
