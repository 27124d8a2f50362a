/*
 * Checks whether multisampling is used and how the choice is kept. Decide takes the setting, the
 * renderer's name, what the driver says about acceleration and whether a multisampled framebuffer
 * exists; Store and Stored carry the setting through a PreferenceStore.
 */
using Gravelock.Desktop.Hosts;
using Gravelock.Engine.Storage;

namespace Gravelock.Tests.Desktop;

public sealed class MultisamplingTests
{
    /// <summary>
    /// A null in the accelerated column means that the driver did not say, and then the name
    /// decides: llvmpipe and SwiftShader count as software. On and Off override both, so On
    /// multisamples even on llvmpipe, but the last row shows that a missing framebuffer overrides
    /// On.
    /// </summary>
    public static TheoryData<MultisampleSetting, string?, bool?, bool, bool> Cases => new()
    {
        // setting                   renderer                                   accelerated  framebuffer  multisampled
        { MultisampleSetting.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)",          false,       true,        false },
        { MultisampleSetting.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)",          null,        true,        false },
        { MultisampleSetting.Auto, "SwiftShader Device (Subzero)",              null,        true,        false },
        { MultisampleSetting.Auto, "AMD Radeon RX 6600 (radeonsi, navi23)",     true,        true,        true },
        { MultisampleSetting.Auto, "some new GPU",                              false,       true,        false }, // the driver's word wins over the name
        { MultisampleSetting.Auto, null,                                        null,        true,        true },  // nothing known: a real GPU is likelier
        { MultisampleSetting.On,   "llvmpipe (LLVM 15.0.6, 256 bits)",          false,       true,        true },
        { MultisampleSetting.Off,  "NVIDIA GeForce RTX 3070/PCIe/SSE2",         true,        true,        false },
        { MultisampleSetting.On,   "NVIDIA GeForce RTX 3070/PCIe/SSE2",         true,        false,       false }, // no such framebuffer: asking cannot make one
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Multisampling_follows_the_choice_then_the_renderer(MultisampleSetting setting, string? renderer, bool? accelerated, bool available, bool expected)
    {
        Assert.Equal(expected, Multisampling.Decide(setting, renderer, accelerated, available, out string why));
        // A reason has to come with either answer, not just with a refusal.
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void The_choice_is_stored_and_read_back_and_unknown_values_mean_auto()
    {
        using var store = PreferenceStore.InMemory();
        // Nothing is stored yet, so this pins the default.
        Assert.Equal(MultisampleSetting.Auto, Multisampling.Stored(store));
        Multisampling.Store(store, MultisampleSetting.Off);
        Assert.Equal(MultisampleSetting.Off, Multisampling.Stored(store));
        Multisampling.Store(store, MultisampleSetting.On);
        Assert.Equal(MultisampleSetting.On, Multisampling.Stored(store));
        // Written under the key directly, because Store takes a MultisampleSetting and so cannot
        // be handed this text.
        store.SetString(Multisampling.PreferenceKey, "16x");
        Assert.Equal(MultisampleSetting.Auto, Multisampling.Stored(store));
    }
}
