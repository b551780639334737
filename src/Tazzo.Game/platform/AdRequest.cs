/*
 * Describes one advert load as a read-only request that the banner, interstitial and
 * rewarded-video LoadAd methods take. The constructor is private, so a request is put together
 * through the nested Builder, whose chained calls gather values until Build copies them out.
 */
namespace Tazzo.Game.Platform;

/// <summary>An advert request as the SDK takes it: test devices, keywords, audience tags and extras.</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> testDevices, IReadOnlyList<string> keywords, bool? childDirected,
        IReadOnlyDictionary<string, string> extras)
    {
        TestDevices = testDevices;
        Keywords = keywords;
        TagForChildDirectedTreatment = childDirected;
        Extras = extras;
    }

    public IReadOnlyList<string> TestDevices { get; }

    public IReadOnlyList<string> Keywords { get; }

    /// <summary>
    /// Null when the builder was never given a tag, which keeps "not stated" distinct from an
    /// explicit false.
    /// </summary>
    public bool? TagForChildDirectedTreatment { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        private readonly List<string> testDevices = [];
        private readonly List<string> keywords = [];
        private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);
        private bool? childDirected;

        public Builder AddTestDevice(string deviceId)
        {
            testDevices.Add(deviceId);
            return this;
        }

        public Builder AddKeyword(string keyword)
        {
            keywords.Add(keyword);
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool tag)
        {
            childDirected = tag;
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            // Setting a key again replaces its earlier value, whereas repeated keywords and test
            // devices are kept as duplicates.
            extras[key] = value;
            return this;
        }

        /// <summary>
        /// Copies the collections, so a builder used again afterwards cannot change a request
        /// already built.
        /// </summary>
        public AdRequest Build() => new(testDevices.ToArray(), keywords.ToArray(), childDirected, new Dictionary<string, string>(extras));
    }
}
