using System.Reflection;

namespace kv19;

// A new career on a world that has had one: the world goes back to what start-up read, so New Game after a
// career is the New Game of a fresh process.
public partial class Game
{
    // Not the career's: the window, the account and its shop, the name pack chosen, the data file read.
    private static readonly HashSet<string> KeptAcrossCareers = new(StringComparer.Ordinal)
    {
        nameof(ui), nameof(widget), nameof(awoken), nameof(started), nameof(destroyedFlag), nameof(upload),
        nameof(DataFileText), nameof(StaticDataError), "<StaticWorldTask>k__BackingField", nameof(ResultStep), nameof(startUpWorld),
        nameof(CurrentNamePackID), nameof(CurrentNamePackName), nameof(DatabaseNamePackID), nameof(NamePackError),
        nameof(NamePackClubImageURL), nameof(NamePackCupImageURL), nameof(NamePackLeagueImageURL), nameof(NamePackPlayerImageURL),
        nameof(CustomerCountryCode), nameof(CustomerLang), nameof(kvCredits), nameof(facebookCode), nameof(facebookId),
        nameof(facebookName), nameof(fbUsdExchange), nameof(fbUsdExchangeInverse), nameof(fbUserCurrency),
        nameof(googleServerAuthCode), nameof(iosCode), nameof(steamCode), nameof(steamId), nameof(androidAuthRetries),
        nameof(accountReplyWithheld), nameof(initialResponseWait), nameof(acceptInviteData), nameof(freePackData),
        nameof(freePackDate), nameof(freePackState), nameof(RewardVideoFreePackDate), nameof(GiftsWaiting),
        nameof(NumUnreadSupportMsgs), nameof(shopPricesData), nameof(selfHostedAdvertURLs), nameof(matchAdsToRequest),
        nameof(matchAdvertLength), nameof(matchAdvertType), nameof(percentageOfMatchesToShowOurAds), nameof(pushNotifications),
        nameof(serverTimeDifference), nameof(logoOwners), nameof(logoOwnersClubCount), nameof(crestDesigns), nameof(crestDesignsClubCount), nameof(cachedClubImages),
        nameof(cachedCupImages), nameof(cachedLeagueImages), nameof(cachedPlayerImages), nameof(NewsFeedData),
        nameof(newsFeedLastViewed), nameof(greenTextColour), nameof(oliveTextColour), nameof(orangeTextColour),
        nameof(redTextColour), nameof(DEBUG_TOOLS_PROCESSING), nameof(debugUnlimitedTraining), nameof(ChosenCountries),
        nameof(screenStack), nameof(screenStackOpts), nameof(careerBegun),
    };

    // Set once a career starts here or a save is put in; the world then holds more than the data file.
    private bool careerBegun;

    internal void MarkCareerBegun() => careerBegun = true;

    // Read by start-up (data file, name pack, the user's manager record) rather than from a text alone.
    private bool startUpWorld;

    /// <summary>
    /// Before a new career on a world that has had one: every field the career owns is as a new world has
    /// it and the static world is read again as start-up read it. A world with no career yet stays as it is.
    /// </summary>
    private void ForgetCareerWorld()
    {
        if (!careerBegun || DataFileText == null) return;
        var fresh = new Game();
        foreach (FieldInfo field in typeof(Game).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (KeptAcrossCareers.Contains(field.Name)) continue;
            if (!field.IsInitOnly) field.SetValue(this, field.GetValue(fresh));
            else if (field.GetValue(this) is System.Collections.IList list) list.Clear();
        }
        if (startUpWorld) LoadStaticWorld();
        else PopulateStaticData(DataFileText);
    }
}
