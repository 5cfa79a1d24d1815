/*
 * Names the club facilities and the upgrades that can be unlocked in them, and builds the tech
 * trees that arrange those upgrades. A tree holds branches, a branch holds unlockables in display
 * order, and an unlockable holds its tier, cost, levels, image and benefit lines.
 * BuildFacilityTechTrees runs once, when the static field is initialised, and composes everything
 * through the small helpers Node, Branch, Pct, Drill and Boost. FindFacilityUnlockable then
 * searches the finished trees by id. The build tables write ids as plain numbers, so they must be
 * kept in step with the constants by hand, and an id may occur in one tree only.
 */
namespace kv19;

public static partial class Constants
{
    // Facilities.
    public const byte CONST_FACILITIES_STADIUM_CAPACITY = 0;
    /// <summary>
    /// Facility ids are also the keys of the tech trees. Only 0, 1, 2 and 4 have a tree, so looking
    /// up 3 or 5 has to allow for a missing entry.
    /// </summary>
    public const byte CONST_FACILITIES_YOUTH_ACADEMY = 1;
    public const byte CONST_FACILITIES_TRAINING_GROUND = 2;
    public const byte CONST_FACILITIES_MEDICAL_CENTRE = 3;
    public const byte CONST_FACILITIES_SCOUTING_NETWORK = 4;
    public const byte CONST_FACILITIES_ASSISTANT_MANAGER = 5;
    /// <summary>
    /// This and the next code are a separate numbering that reuses 0 and 1. They must not be used
    /// as tree keys: 0 would fetch the stadium tree and 1 the youth academy tree.
    /// </summary>
    public const byte CONST_SCOUT_FACILITY = 0;
    public const byte CONST_COACHING_FACILITY = 1;

    // Training ground unlockables.
    public const byte CONST_FACILITY_TRAINING_GROUND_SET_PIECES = 2;
    /// <summary>
    /// Unlockable ids are a different number space from facility ids, though the low ones overlap:
    /// 2 is the training ground as a facility but the set piece drill as an unlockable.
    /// </summary>
    public const byte CONST_FACILITY_TRAINING_GROUND_TECHNICAL_TRAINING = 3;
    public const byte CONST_FACILITY_TRAINING_GROUND_SHOOTING = 4;
    public const byte CONST_FACILITY_TRAINING_GROUND_PASSING = 5;
    public const byte CONST_FACILITY_TRAINING_GROUND_DRIBBLING = 6;
    public const byte CONST_FACILITY_TRAINING_GROUND_ATTACKING_BOOST = 7;
    public const byte CONST_FACILITY_TRAINING_GROUND_POSITIONING = 8;
    public const byte CONST_FACILITY_TRAINING_GROUND_TACKLING = 9;
    public const byte CONST_FACILITY_TRAINING_GROUND_ART_OF_DEFENDING = 10;
    public const byte CONST_FACILITY_TRAINING_GROUND_DEFENDING_CHARACTERISTICS = 11;
    public const byte CONST_FACILITY_TRAINING_GROUND_GOALKEEPING = 12;
    public const byte CONST_FACILITY_TRAINING_GROUND_DEFENDING_BOOST = 13;
    public const byte CONST_FACILITY_TRAINING_GROUND_LAPS_OF_THE_PITCH = 14;
    public const byte CONST_FACILITY_TRAINING_GROUND_BLEEP_TEST = 15;
    public const byte CONST_FACILITY_TRAINING_GROUND_WEIGHTS = 16;
    public const byte CONST_FACILITY_TRAINING_GROUND_JUMPING = 17;
    public const byte CONST_FACILITY_TRAINING_GROUND_SHUTTLE_RUNS = 18;
    /// <summary>
    /// Lies far from the other training ids, 2 to 18, and above the scouting ones. A range test for
    /// training ground upgrades has to add 90 separately.
    /// </summary>
    public const byte CONST_FACILITY_TRAINING_GROUND_PHYSICAL_BOOST = 90;

    // Youth academy unlockables.
    public const byte CONST_FACILITY_YOUTH_ACADEMY_ACADEMY_NETWORK = 38;
    /// <summary>
    /// The academy uses 38 to 48 without gaps; the four position specialists are 39 to 42, in the
    /// order goalkeeper, defender, midfielder, attacker.
    /// </summary>
    public const byte CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_GK = 39;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_D = 40;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_M = 41;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_POSITION_SPECIALIST_A = 42;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_POTENTIAL_PLAYER = 43;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_ACADEMY_SIZE = 44;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_TECHNICAL_SPECIALIST = 45;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_PHYSICAL_SPECIALIST = 46;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_MENTALITY_SPECIALIST = 47;
    public const byte CONST_FACILITY_YOUTH_ACADEMY_YOUTH_BOOST = 48;

    // Stadium unlockables.
    public const byte CONST_FACILITY_STADIUM_CLUB_SHOP = 55;
    /// <summary>
    /// Stadium upgrades fill 55 to 72 in three runs of six that match the branches built below:
    /// revenue from 55, maintenance from 61, home advantage from 67.
    /// </summary>
    public const byte CONST_FACILITY_STADIUM_FRANCHISING = 56;
    public const byte CONST_FACILITY_STADIUM_HOSPITALITY = 57;
    public const byte CONST_FACILITY_STADIUM_CLUB_CHANNEL = 58;
    public const byte CONST_FACILITY_STADIUM_CORPORATE_HOSPITALITY = 59;
    public const byte CONST_FACILITY_STADIUM_GLOBAL_BRANDING = 60;
    public const byte CONST_FACILITY_STADIUM_REDEVELOPMENT = 61;
    /// <summary>
    /// An upgrade within the stadium tree, not the medical centre facility, which has its own id,
    /// 3, and no tree.
    /// </summary>
    public const byte CONST_FACILITY_STADIUM_MEDICAL_CENTRE = 62;
    public const byte CONST_FACILITY_STADIUM_ACCESSIBILITY = 63;
    public const byte CONST_FACILITY_STADIUM_ADVANCED_MEDICAL_CENTRE = 64;
    public const byte CONST_FACILITY_STADIUM_GROUNDSMAN = 65;
    public const byte CONST_FACILITY_STADIUM_MODERNISATION = 66;
    public const byte CONST_FACILITY_STADIUM_HOME_TURF = 67;
    public const byte CONST_FACILITY_STADIUM_SUPERIOR_CHANGING_ROOM = 68;
    public const byte CONST_FACILITY_STADIUM_12TH_MAN = 69;
    public const byte CONST_FACILITY_STADIUM_FORTRESS = 70;
    public const byte CONST_FACILITY_STADIUM_WALL_OF_SOUND = 71;
    public const byte CONST_FACILITY_STADIUM_AWAY_DAYS = 72;

    // Scouting network unlockables. 87 has no node in any tree.
    public const byte CONST_FACILITY_SCOUTING_NETWORK_CONTINENTAL_NETWORK = 76;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_SQUAD_SELECTIONS = 77;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_EFFICIENT = 78;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_POSITION_SELECTIONS = 79;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_WORLD_NETWORK = 80;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_REPORT_SIZE = 81;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_NUMBER_SCOUTS = 82;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_YOUTH_SPECIALIST = 83;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_SENIOR_SPECIALIST = 84;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_ABILITY_JUDGER = 85;
    public const byte CONST_FACILITY_SCOUTING_NETWORK_EXTRA_RESULTS = 86;
    /// <summary>
    /// Looking this id up with FindFacilityUnlockable gives null, so code that handles it cannot
    /// count on a name, cost or level limit.
    /// </summary>
    public const byte CONST_FACILITY_SCOUTING_NETWORK_EXTRA_SCOUTS = 87;
    /// <summary>
    /// The highest scouting id, yet its node sits in the networking branch at tier 3, just before
    /// the world network (80). The order of ids is not the order in a branch.
    /// </summary>
    public const byte CONST_FACILITY_SCOUTING_NETWORK_ATTRIBUTES_SELECTIONS = 88;

    /// <summary>
    /// The tech trees by facility id, built once: youth academy, training ground, stadium, scouting
    /// network. The medical centre and the assistant manager have none.
    /// </summary>
    public static readonly OrderedDictionary<int, FacilityTree> CONST_FACILITY_TECH_TREES = BuildFacilityTechTrees();

    /// <summary>The node of an unlockable id in any tree, or null when no tree has it.</summary>
    public static FacilityUnlockable? FindFacilityUnlockable(int unlockableId)
    {
        // Walks the trees in the order they were added and stops at the first match, so a
        // duplicated id would hide the later node. The search is linear: id 90 passes the 11
        // academy nodes and 17 training nodes before it is found as the 29th. The id alone is
        // enough; the caller need not know the facility.
        foreach (var tree in CONST_FACILITY_TECH_TREES)
            foreach (FacilityBranch branch in tree.Value.Branches)
                foreach (FacilityUnlockable node in branch.Unlockables)
                    if (node.ID == unlockableId) return node;
        // Reached for an id without a node, such as 87, so callers must check for null before
        // using the result.
        return null;
    }

    /// <summary>
    /// Makes one unlockable; the description key is derived from the name, so "stadium-fortress"
    /// gets "stadium-fortress-desc", and renaming a node also changes which text it looks for. Cost
    /// comes before levels and both are ints, so swapping them still compiles: the potential player
    /// node passes 10, 1 for a cost of 10 and a single level. With no benefits given, the list is
    /// empty, not null.
    /// </summary>
    private static FacilityUnlockable Node(int id, int tier, string name, int cost, int levels, string image, params FacilityBenefit[] benefits)
        => new()
        {
            ID = id,
            Tier = tier,
            Name = name,
            // The corporate hospitality texts were keyed with this spelling; the stored key stays.
            Description = id == CONST_FACILITY_STADIUM_CORPORATE_HOSPITALITY ? "stadium-coporate-hospitality-desc" : name + "-desc",
            Cost = cost,
            LevelsAvailable = levels,
            imagePath = image,
            Benefits = new List<FacilityBenefit>(benefits),
        };

    /// <summary>
    /// Keeps the nodes in the order they are passed. They are written tier by tier, and nothing
    /// here sorts or checks them, so a new node must be placed by hand among those of its tier.
    /// </summary>
    private static FacilityBranch Branch(string name, params FacilityUnlockable[] nodes)
        => new() { Name = name, Unlockables = new List<FacilityUnlockable>(nodes) };

    /// <summary>
    /// Pairs a text key with the number to put in it; the number is passed on as it is, so 10
    /// stands for ten and not a fraction.
    /// </summary>
    private static FacilityBenefit Pct(string template, int percentage) => new(template, percentage);

    /// <summary>A training drill: one line naming the drill, then one per attribute it trains.</summary>
    private static FacilityUnlockable Drill(int id, int tier, string name, string image, params string[] attributes)
    {
        // One place more than the attributes, for the line that names the drill. Shooting trains
        // three attributes and so gets four benefit lines; a drill with no attributes would still
        // get one.
        var benefits = new FacilityBenefit[attributes.Length + 1];
        // The drill's own name key is the argument of this line, so the text can show the same
        // name as the node.
        benefits[0] = new FacilityBenefit("training-drill-benefit-desc", name);
        // Shifted by one because place 0 is taken: attribute 0 goes to place 1, and the last
        // attribute fills the last place.
        for (int i = 0; i < attributes.Length; i++) benefits[i + 1] = new FacilityBenefit("training-benefit", attributes[i]);
        // All drills cost 1 and have three levels; a drill that differs needs Node called
        // directly. The array is handed over as the benefit list itself, one entry per line.
        return Node(id, tier, name, 1, 3, image, benefits);
    }

    /// <summary>
    /// The last node of a training branch, fixed at tier 4 with cost 1 and three levels. Its single
    /// line names what is boosted, instead of listing attributes as a drill does.
    /// </summary>
    private static FacilityUnlockable Boost(int id, string name, string image, string beneficiary)
        => Node(id, 4, name, 1, 3, image, new FacilityBenefit("training-boost-benefit-desc", beneficiary));

    /// <summary>
    /// Uses constants and the helpers above, but no other static field of the class. Keep it so: it
    /// runs during static initialisation, and for a class split over several partial declarations
    /// the language does not define which one's fields are set first.
    /// </summary>
    private static OrderedDictionary<int, FacilityTree> BuildFacilityTechTrees()
    {
        // Keeps the order of the Add calls, which is the order a listing or search sees. Position
        // and key differ: the stadium has key 0 but is added third. Adding the same facility twice
        // throws, and here that would make the whole class fail to initialise.
        var trees = new OrderedDictionary<int, FacilityTree>();

        // The braces after Branches add to the collection that a new FacilityTree already holds
        // and do not assign a new one, so FacilityTree has to create it itself. Tiers go only to 3
        // in both academy branches, while the other trees reach 4. The potential player node
        // stands out with a cost of 10 and one level, where its neighbours cost 1.
        trees.Add(CONST_FACILITIES_YOUTH_ACADEMY, new FacilityTree
        {
            Branches =
            {
                Branch("potential-rating",
                    Node(38, 1, "academy-network", 1, 2, "TechTrees/youth/academynetwork", Pct("academy-network-benefit-1", 1)),
                    Node(39, 2, "academy-position-gk", 1, 5, "TechTrees/youth/gkcoach", Pct("academy-position-gk-benefit-1", 1)),
                    Node(40, 2, "academy-position-d", 1, 5, "TechTrees/youth/defendspecial", Pct("academy-position-d-benefit-1", 1)),
                    Node(41, 2, "academy-position-m", 1, 5, "TechTrees/youth/midcoach", Pct("academy-position-m-benefit-1", 1)),
                    Node(42, 2, "academy-position-a", 1, 5, "TechTrees/youth/strikerspecial", new FacilityBenefit("academy-position-a-benefit-1")),
                    Node(43, 3, "academy-potential-player", 10, 1, "TechTrees/youth/starplayer", Pct("academy-potential-player-benefit-1a", 1))),
                Branch("starting-attributes",
                    Node(44, 1, "academy-size", 1, 2, "TechTrees/youth/academysize", Pct("academy-size-benefit-1", 1)),
                    Node(45, 2, "academy-technical-specialist", 1, 5, "TechTrees/youth/technicalspecialist", Pct("academy-technical-specialist-benefit-1", 1)),
                    Node(46, 2, "academy-physical-specialist", 1, 5, "TechTrees/youth/physicalspecialist", Pct("academy-physical-specialist-benefit-1", 1)),
                    Node(47, 2, "academy-mentality-specialist", 1, 5, "TechTrees/youth/mentalspecial", Pct("academy-mentality-specialist-benefit-1", 1)),
                    Node(48, 3, "academy-youth-boost", 1, 3, "TechTrees/youth/contractnegotiate", Pct("academy-youth-boost-benefit-1", 1))),
            },
        });

        // Each branch has five drills and ends in a boost. An attribute may be trained by more
        // than one drill: composure by shooting and art of defending, pace by dribbling and
        // shuttle runs, strength by defending characteristics and weights. Going from an attribute
        // back to a drill can therefore give several answers.
        trees.Add(CONST_FACILITIES_TRAINING_GROUND, new FacilityTree
        {
            Branches =
            {
                Branch("attacking",
                    Drill(2, 1, "set-pieces", "TechTrees/Training/setpiece", "attr-penalties", "attr-freekicks", "attr-corners"),
                    Drill(3, 2, "technical-training", "TechTrees/Training/technical", "attr-control", "attr-creativity"),
                    Drill(4, 3, "shooting", "TechTrees/Training/shooting", "attr-finishing", "attr-longshots", "attr-composure"),
                    Drill(5, 3, "passing", "TechTrees/Training/passing", "attr-crossing", "attr-passing", "attr-longPassing"),
                    Drill(6, 3, "dribbling", "TechTrees/Training/dribbling", "attr-movement", "attr-dribbling", "attr-flair", "attr-pace"),
                    Boost(7, "attacking-boost", "TechTrees/Training/bestattack", "attacking")),
                Branch("defending",
                    Drill(8, 1, "positioning", "TechTrees/Training/positioning", "attr-positioning"),
                    Drill(9, 2, "tackling", "TechTrees/Training/tackling", "attr-tackling", "attr-aggression"),
                    Drill(10, 3, "art-of-defending", "TechTrees/Training/artofdefending", "attr-marking", "attr-composure", "attr-concentration"),
                    Drill(11, 3, "defending-characteristics", "TechTrees/Training/defendingcharacteristics", "attr-positioning", "attr-aerialAbility", "attr-strength"),
                    Drill(12, 3, "advanced-goalkeeping", "TechTrees/Training/goalkeeping", "attr-commandOfArea", "attr-oneOnOnes", "attr-distribution", "attr-shotStopping"),
                    Boost(13, "defending-boost", "TechTrees/Training/bestdefending", "defending")),
                Branch("attr-type-physical",
                    Drill(14, 1, "laps-of-the-pitch", "TechTrees/Training/lapsofthepitch", "attr-stamina"),
                    Drill(15, 2, "bleep-test", "TechTrees/Training/bleeptest", "attr-workrate"),
                    Drill(16, 3, "weights", "TechTrees/Training/weights", "attr-strength"),
                    Drill(17, 3, "jumping", "TechTrees/Training/jumping", "attr-aerialAbility"),
                    Drill(18, 3, "shuttle-runs", "TechTrees/Training/shuttleruns", "attr-pace"),
                    Boost(90, "physical-boost", "TechTrees/Training/bestfitness", "physical-boost")),
            },
        });

        // All 18 nodes cost 1 and have three levels, with tiers 1, 2, 2, 3, 3, 4 in each branch.
        // The corporate hospitality benefits use the same stored spelling as its description, so
        // the keys must change together with the texts or not at all. Away days reuses the benefit
        // keys of the changing room and 12th man nodes, so editing those texts changes both
        // places. Redevelopment passes 10 as its benefit number, where the others pass 1.
        trees.Add(CONST_FACILITIES_STADIUM_CAPACITY, new FacilityTree
        {
            Branches =
            {
                Branch("revenue",
                    Node(55, 1, "stadium-club-shop", 1, 3, "TechTrees/stadium/clubshop", Pct("stadium-club-shop-benefit-1", 1)),
                    Node(56, 2, "stadium-franchising", 1, 3, "TechTrees/stadium/franchising", Pct("stadium-franchising-benefit-1", 1), Pct("stadium-franchising-benefit-2", 1)),
                    Node(57, 2, "stadium-hospitality", 1, 3, "TechTrees/stadium/hospitality", Pct("stadium-hospitality-benefit-1", 1), Pct("stadium-hospitality-benefit-2", 1)),
                    Node(58, 3, "stadium-club-channel", 1, 3, "TechTrees/stadium/clubchannel", Pct("stadium-club-channel-benefit-1", 1), Pct("stadium-club-channel-benefit-2", 1)),
                    Node(59, 3, "stadium-corporate-hospitality", 1, 3, "TechTrees/stadium/corporatehosp",
                        Pct("stadium-coporate-hospitality-benefit-1", 1), Pct("stadium-coporate-hospitality-benefit-2", 1), Pct("stadium-coporate-hospitality-benefit-3", 1)),
                    Node(60, 4, "stadium-global-branding", 1, 3, "TechTrees/stadium/global", Pct("stadium-global-branding-benefit-1", 1), Pct("stadium-global-branding-benefit-2", 1))),
                Branch("maintenance",
                    Node(61, 1, "stadium-redevelopment", 1, 3, "TechTrees/stadium/redevelopment", Pct("build-time", 10)),
                    Node(62, 2, "stadium-medical-centre", 1, 3, "TechTrees/stadium/med", Pct("stadium-medical-centre-benefit-1", 1), Pct("stadium-medical-centre-benefit-2", 1)),
                    Node(63, 2, "stadium-accessibility", 1, 3, "TechTrees/stadium/access", Pct("stadium-accessibility-benefit-1", 1), Pct("stadium-accessibility-benefit-2", 1)),
                    Node(64, 3, "stadium-advanced-medical-centre", 1, 3, "TechTrees/stadium/advancedmed", Pct("stadium-advanced-medical-centre-benefit-1", 1), Pct("stadium-advanced-medical-centre-benefit-2", 1)),
                    Node(65, 3, "stadium-groundsman", 1, 3, "TechTrees/stadium/groundskeeper", Pct("stadium-groundsman-benefit-1", 1), Pct("stadium-groundsman-benefit-2", 1)),
                    Node(66, 4, "stadium-modernisation", 1, 3, "TechTrees/stadium/modernisation", Pct("stadium-modernisation-benefit-1", 1), Pct("stadium-modernisation-benefit-2", 1))),
                Branch("home-advantage",
                    Node(67, 1, "stadium-home-turf", 1, 3, "TechTrees/stadium/hometurf", Pct("stadium-home-turf-benefit-1", 1)),
                    Node(68, 2, "stadium-superior-changing-room", 1, 3, "TechTrees/stadium/changingroom", Pct("stadium-superior-changing-room-benefit-1", 1)),
                    Node(69, 2, "stadium-12th-man", 1, 3, "TechTrees/stadium/12thman", Pct("stadium-12th-man-benefit-1", 1)),
                    Node(70, 3, "stadium-fortress", 1, 3, "TechTrees/stadium/fortress", Pct("stadium-fortress-benefit-1", 1)),
                    Node(71, 3, "stadium-wall-of-sound", 1, 3, "TechTrees/stadium/wallofsound", Pct("stadium-wall-of-sound-benefit-1", 1)),
                    Node(72, 4, "stadium-away-days", 1, 3, "TechTrees/stadium/awaydays",
                        Pct("away-game", 1), Pct("stadium-superior-changing-room-benefit-1", 1), Pct("stadium-12th-man-benefit-1", 1), Pct("stadium-away-days-benefit-2", 1))),
            },
        });

        // Level counts vary most here, from 1 to 5, so read them from the node and do not assume
        // three. The world network is like the academy's potential player: one level at a cost of
        // 10. Both branches have single nodes at tiers 1, 2 and 4 and three at tier 3.
        trees.Add(CONST_FACILITIES_SCOUTING_NETWORK, new FacilityTree
        {
            Branches =
            {
                Branch("networking",
                    Node(76, 1, "scouting-continental-network", 1, 2, "TechTrees/Scout/continentalnetwork", Pct("scouting-continental-network-benefit-1", 1)),
                    Node(77, 2, "scouting-squad-selections", 1, 1, "TechTrees/Scout/squadselection", Pct("scouting-squad-selections-benefit-1", 1)),
                    Node(78, 3, "scouting-efficient", 1, 4, "TechTrees/Scout/efficient", Pct("scouting-efficient-benefit-1", 1)),
                    Node(79, 3, "scouting-position-selections", 1, 2, "TechTrees/Scout/positions", Pct("scouting-position-selections-benefit-1", 1)),
                    Node(88, 3, "scouting-attributes-selections", 1, 2, "TechTrees/Scout/attributes", Pct("scouting-attributes-selections-benefit-1", 1)),
                    Node(80, 4, "scouting-world-network", 10, 1, "TechTrees/Scout/worldnetwork", Pct("scouting-world-network-benefit-1", 1))),
                Branch("staff",
                    Node(81, 1, "scouting-report-size", 1, 2, "TechTrees/Scout/reportsize", Pct("scouting-report-size-benefit-1", 1)),
                    Node(82, 2, "scouting-number-scouts", 1, 2, "TechTrees/Scout/numberscouts", Pct("scouting-number-scouts-benefit-1", 1)),
                    Node(83, 3, "scouting-youth-specialist", 1, 5, "TechTrees/Scout/youth", Pct("scouting-youth-specialist-benefit-1", 1)),
                    Node(84, 3, "scouting-senior-specialist", 1, 5, "TechTrees/Scout/senior", Pct("scouting-senior-specialist-benefit-1", 1)),
                    Node(85, 3, "scouting-ability-judger", 1, 5, "TechTrees/Scout/abilityjudge", Pct("scouting-ability-judger-benefit-1", 1)),
                    Node(86, 4, "scouting-extra-results", 1, 2, "TechTrees/Scout/extraresults", Pct("scouting-extra-results-benefit-1", 1))),
            },
        });

        // The result goes into a static readonly field, which fixes the reference but not the
        // contents. The trees are shared by all users, so treat them as read-only and keep a
        // club's own progress elsewhere.
        return trees;
    }
}
