/*
 * Holds the shared colours of the interface: one ink and a set of five-step ramps, each listed
 * from dark to light. Callers pick steps by index, as Logo does with Moss[4] for the crest of its
 * moss and Moss[1] for the lower fringe, so changing the order of a ramp would upset the shading.
 */
namespace Pebblor.Content.Ui;

/// <summary>The materials that the interface is made of.</summary>
internal static class UiColours
{
    public static readonly Rgba Ink = 0x241a22;

    public static readonly Ramp Walnut = new(0x251d24, 0x31262b, 0x443533, 0x54423b, 0x6a5344);
    public static readonly Ramp Timber = new(0x55332a, 0x774a2e, 0x9a6638, 0xba8549, 0xdcab66);
    public static readonly Ramp Stone = new(0x3c4258, 0x566178, 0x6d7c90, 0x8696a5, 0xb4c1c4);
    public static readonly Ramp Moss = new(0x24503a, 0x37733a, 0x4f9638, 0x6db243, 0xaedb6a);
    public static readonly Ramp Clay = new(0x5e2433, 0x8c3136, 0xb5473b, 0xd0644a, 0xf29c6e);
    public static readonly Ramp Honey = new(0x7d4425, 0xb06a23, 0xd9932a, 0xefb53f, 0xffe28a);
    public static readonly Ramp River = new(0x253b6b, 0x2d5a96, 0x3a7bbb, 0x559bd1, 0x9ad4ea);
    public static readonly Ramp Heather = new(0x3d2a5c, 0x5c3d86, 0x7e55ab, 0x9d74c4, 0xcfa9e3);
    public static readonly Ramp Ash = new(0x36323b, 0x454049, 0x555058, 0x5d585f, 0x6c676c);
    public static readonly Ramp Chalk = new(0x6b6572, 0x958f93, 0xbdb6ab, 0xded6c2, 0xfff8e4);
}
