namespace kv19;

// The premium credits belong to the account, not to a career: the balance lives in its own small
// file of the save package, outside every slot. The back end is the authority; what is kept here is
// its last word.
public partial class Game
{
    /// <summary>The save-package key of the stored balance: one int under the empty tag.</summary>
    public const string CreditsKey = Constants.GLOBAL_DATA_FILENAME + Constants.GLOBAL_DATA_TAG_KVCREDITS;

    /// <summary>
    /// The credit balance, read from storage the first time it is asked. A first start stores 0; when
    /// even that fails the balance stays unread (−1) and the next ask tries again.
    /// </summary>
    public int KVCredits
    {
        get
        {
            if (kvCredits != -1) return kvCredits;
            try
            {
                kvCredits = SaveContainer.Load<int>(CreditsKey);
                return kvCredits;
            }
            catch (Exception)
            {
                // No balance yet (or an unreadable one): start from 0.
            }
            try
            {
                // The file holds nothing else; a damaged one is replaced rather than kept for ever.
                SaveContainer.Delete(CreditsKey);
                SaveContainer.Save(0, CreditsKey);
                kvCredits = 0;
                return 0;
            }
            catch (Exception)
            {
                return kvCredits;
            }
        }
    }

    /// <summary>Takes the balance the back end reported and stores it.</summary>
    public void SaveKVCreditValue(int balance)
    {
        kvCredits = balance;
        SaveKVCreditValue();
    }

    /// <summary>Stores the balance held in memory; a storage failure leaves memory right until the back end's next reply.</summary>
    public void SaveKVCreditValue()
    {
        try
        {
            SaveContainer.Save(kvCredits, CreditsKey);
        }
        catch (Exception e)
        {
            Debug.LogWarning("Game::SaveKVCreditValue() - the balance could not be stored: " + e.Message);
        }
    }

    /// <summary>
    /// Adds credits to the balance as read from storage (never to the unread marker), refreshes the
    /// currency bar, lets coins fly from the source when there is one, and stores the new balance.
    /// </summary>
    public void AddKVCredits(int amount, Widget? source)
    {
        kvCredits = KVCredits + amount;
        UI.instance?.updateBottomBar();
        if (source != null) UI.instance?.DrawCreditsFlying(source);
        SaveKVCreditValue();
    }

    /// <summary>The club points of the career.</summary>
    public int ClubPoints => clubPoints;

    /// <summary>Sets the club points (a save being loaded).</summary>
    public void SetClubPoints(int points) => clubPoints = points;

    /// <summary>Adds club points; callers decide whether they may.</summary>
    public void AddClubPoints(int points) => clubPoints += points;

    /// <summary>Takes club points off without a check; callers check the balance first.</summary>
    public void SpendClubPoints(int points) => clubPoints -= points;

    /// <summary>The social-connect free pack: available from the account reply, then unlocked and claimed on the device.</summary>
    public FacebookRewardData freePackData = new();

    /// <summary>The social-connect free pack has been taken: it stays available but is no longer waiting to be opened.</summary>
    public void SetFacebookConnectFreePackClaimed()
    {
        freePackData.connectFreePackAvailable = 1;
        freePackData.connectFreePackUnlocked = false;
        freePackData.connectFreePackClaimed = true;
    }
}
