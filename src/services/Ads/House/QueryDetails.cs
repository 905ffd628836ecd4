/*
 * Holds the request texts that AdLoader posts through QueryPool, each passed once through AsSent
 * when the class is initialized. The names between "$" and "^" match the keys that AdLoader fills
 * in, so rename both together.
 */
namespace Tolvar.Service.AdCore.Utils;

/// <summary>The GraphQL documents of the house-ad service.</summary>
public static class QueryDetails
{
    /// <summary>
    /// The list of unit ids has no quotes here because AdLoader has already put each id through
    /// Query.Quote. AdUnit picks the ad class by __typename, and the record constructors read the
    /// other fields by these names, so dropping a required one makes the ads unreadable.
    /// </summary>
    public static readonly string ChannelDetails = AsSent("""
        query {
            channel(id: "$channelId^") {
                id
                adUnits(ids: $adUnitIds[]^) {
                    id
                    ad {
                        ...ad
                    }
                }
            }
        }
        fragment ad on Ad {
            id
            campaignId
            adId
            __typename
            expiresAt
            actions {
                id
                targetUrl
                title
            }
            ...textAd
            ...imageAd
            ...videoAd
        }

        fragment textAd on TextAd {
            title
            text
        }

        fragment imageAd on ImageAd {
            imageUrl
        }

        fragment videoAd on VideoAd {
            videoUrl
        }
        """);

    public static readonly string StartAdImpressionDetails = AsSent("""
        mutation {
            startAdImpression(id: "$adId^")
        }
        """);

    /// <summary>
    /// The action id is that of the chosen AdAction, or AdLoader.BackAction when there was no
    /// choice.
    /// </summary>
    public static readonly string FinishAdImpressionDetails = AsSent("""
        mutation {
            finishAdImpression(id: "$adId^", actionId: "$actionId^")
        }
        """);

    // The service knows these documents with a line feed and three tabs before every line, and tabs for indentation.
    private static string AsSent(string document) =>
        string.Concat(document.Split('\n').Select(line => "\n\t\t\t" + line.Replace("    ", "\t")));
}
