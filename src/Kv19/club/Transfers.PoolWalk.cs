namespace kv19;

// The daily pass's regenerated players and free agents, kept from pass to pass.
public partial class Transfers
{
    /// <summary>
    /// The players of the player table who are regenerated, and those who are neither regenerated nor retired
    /// and have no club, each list in the table's order: what a walk of every record gives, brought up to date
    /// from the ids whose record, status or club changed since the last pass. A day changes a few hundred of
    /// some 30,000, and every day of an open window walked them all.
    /// </summary>
    internal sealed class PoolWalk
    {
        internal struct Entry
        {
            public int Order, Id;
            public bool Respawned;
        }

        private PlayerMap? records;
        private PlayerClubMap? clubs;
        private Entry[] entries = [], spare = [];
        private int count;
        private readonly List<int> changed = new();
        private readonly List<Entry> added = new();

        /// <summary>Forgets what was kept: the next fill reads every record.</summary>
        public void Forget()
        {
            (records, clubs, count) = (null, null, 0);
            Version++;
        }

        /// <summary>Moves on whenever the lists a fill gives may differ from the last fill's; never negative.</summary>
        public long Version { get; private set; }

        /// <summary>Fills both lists (emptied first) as the world's player table and clubs stand.</summary>
        public void Fill(Game game, List<int> respawned, List<int> freeAgents)
        {
            PlayerMap table = game.g_PlayerData;
            PlayerClubMap clubMap = game.g_playerclub;
            changed.Clear();
            // Both journals are taken, so neither holds changes from before this fill.
            bool recordsWhole = table.Journal.Take(changed);
            bool clubsWhole = clubMap.Journal.Take(changed);
            if (!ReferenceEquals(records, table) || !ReferenceEquals(clubs, clubMap) || !recordsWhole || !clubsWhole)
            {
                WalkAll(table, clubMap);
                Version++;
            }
            else if (changed.Count > 0)
            {
                Update(table, clubMap);
                Version++;
            }
            respawned.Clear();
            freeAgents.Clear();
            for (int i = 0; i < count; i++) (entries[i].Respawned ? respawned : freeAgents).Add(entries[i].Id);
        }

        // 1 regenerated, 2 a free agent, 0 neither.
        private static int KindOf(byte status, int id, PlayerClubMap clubMap) =>
            status == Constants.CONST_PLAYER_DATA_STATUS_RESPAWNED ? 1
            : status != Constants.CONST_PLAYER_DATA_STATUS_RETIRED && clubMap.ClubOf(id) == 0 ? 2 : 0;

        private void WalkAll(PlayerMap table, PlayerClubMap clubMap)
        {
            (records, clubs, count) = (table, clubMap, 0);
            ReadOnlySpan<int> ids = table.IdsInOrder;
            ReadOnlySpan<byte> statuses = table.StatusesInOrder;
            ReadOnlySpan<int> orders = table.OrdersInOrder;
            for (int i = 0; i < ids.Length; i++)
            {
                int kind = KindOf(statuses[i], ids[i], clubMap);
                if (kind != 0) Append(ref entries, ref count, new Entry { Order = orders[i], Id = ids[i], Respawned = kind == 1 });
            }
        }

        // The kept entries less the changed ids, merged by order number with the changed ids that belong now.
        private void Update(PlayerMap table, PlayerClubMap clubMap)
        {
            changed.Sort();
            added.Clear();
            for (int k = 0; k < changed.Count; k++)
            {
                int id = changed[k];
                if (k > 0 && changed[k - 1] == id) continue;
                if (!table.TryGetStatusAndOrder(id, out byte status, out int order)) continue;
                int kind = KindOf(status, id, clubMap);
                if (kind != 0) added.Add(new Entry { Order = order, Id = id, Respawned = kind == 1 });
            }
            added.Sort(static (a, b) => a.Order.CompareTo(b.Order));

            int kept = 0, next = 0;
            if (spare.Length < count + added.Count) spare = new Entry[Math.Max(count + added.Count, entries.Length)];
            for (int i = 0; i < count; i++)
            {
                Entry e = entries[i];
                if (changed.BinarySearch(e.Id) >= 0) continue;
                while (next < added.Count && added[next].Order < e.Order) spare[kept++] = added[next++];
                spare[kept++] = e;
            }
            while (next < added.Count) spare[kept++] = added[next++];
            (entries, spare, count) = (spare, entries, kept);
        }

        private static void Append(ref Entry[] into, ref int count, Entry e)
        {
            if (count == into.Length) Array.Resize(ref into, Math.Max(256, into.Length * 2));
            into[count++] = e;
        }
    }
}
