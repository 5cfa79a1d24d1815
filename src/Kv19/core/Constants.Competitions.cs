/*
 * Names the numeric codes that the football world keeps in its records, from competition kinds and
 * match results to transfer bids, staff and team instructions, and adds one default formation
 * text. There is no logic here: other code writes these numbers into fields and compares against
 * them later. Groups reuse the same small numbers, so a value has meaning only together with the
 * field it came from. Because the numbers end up inside saves, a new code should take an unused
 * number; renumbering an old one changes what existing data says. Constants are also compiled into
 * the code that uses them, so a changed value needs every user rebuilt.
 */
namespace kv19;

// Small codes that world records carry and saves store inside them: competitions, continents,
// match records, transfer bids and fees, staff, scouting and team instructions.
public static partial class Constants
{
    // ---- Competitions ----
    // Competition type of a fixture.
    public const byte CONST_COMPETITION_TYPE_INTERNATIONAL = 1;
    /// <summary>
    /// The types run from 1 to 8, so a byte left at 0 matches no competition type.
    /// </summary>
    public const byte CONST_COMPETITION_TYPE_LEAGUE = 2;
    public const byte CONST_COMPETITION_TYPE_CUP = 3;
    public const byte CONST_COMPETITION_TYPE_CONTINENTAL = 4;
    public const byte CONST_COMPETITION_TYPE_FRIENDLY = 5;
    public const byte CONST_COMPETITION_TYPE_WORLD_CUP = 6;
    public const byte CONST_COMPETITION_TYPE_PROMOTION_PLAYOFF = 7;
    public const byte CONST_COMPETITION_TYPE_RELEGATION_PLAYOFF = 8;

    // Cup format.
    public const byte CONST_CUP_TYPE_KNOCKOUT_CUP = 0;
    /// <summary>
    /// Zero is a real format here, unlike in the competition types, so a cup record whose byte was
    /// never set reads as a knockout cup.
    /// </summary>
    public const byte CONST_CUP_TYPE_WINNERS_CUP = 1;

    // Continental competitions; also the keys of the continental prize tables.
    public const int CONTICOMP_UEFA_CHAMPIONS_LEAGUE = 0;
    /// <summary>
    /// The numbers do not group by continent: the two South American competitions are 2 and 4, with
    /// the Asian one between them at 3. Test for the exact code, not for a range.
    /// </summary>
    public const int CONTICOMP_UEFA_EUROPA_LEAGUE = 1;
    public const int CONTICOMP_COPA_LIBERTADORES = 2;
    public const int CONTICOMP_AFC_CHAMPIONS_LEAGUE = 3;
    public const int CONTICOMP_COPA_SUBAMERICA = 4;

    // Continent of a country.
    public const byte CONST_CONTINENT_EUROPE = 1;
    /// <summary>
    /// Continents start at 1, so 0 is no continent. A table indexed directly by this code needs
    /// seven entries, with entry 0 unused.
    /// </summary>
    public const byte CONST_CONTINENT_SOUTH_AMERICA = 2;
    public const byte CONST_CONTINENT_NORTH_AMERICA = 3;
    public const byte CONST_CONTINENT_ASIA = 4;
    public const byte CONST_CONTINENT_AFRICA = 5;
    public const byte CONST_CONTINENT_AUSTRALIA = 6;

    // Association codes kept for things that belong to no real association.
    public const byte CONST_FRIENDLY_ASSOCIATION_CODE = 1;
    /// <summary>
    /// These take 1 to 3 out of the range of association codes, so a real association must not be
    /// given one of them.
    /// </summary>
    public const byte CONST_NO_ASSOCIATION_CODE = 2;
    public const byte CONST_RESPAWNED_ASSOCIATION_CODE = 3;

    // What the board expects of a season.
    public const byte CONST_BOARD_EXPECTATION_WIN_LEAGUE = 1;
    /// <summary>
    /// Codes 1 to 4 fall from the highest hope to the lowest, but promotion, at 5, stands outside
    /// that order. Comparing two expectations with less-than therefore does not rank them once
    /// promotion is involved.
    /// </summary>
    public const byte CONST_BOARD_EXPECTATION_TOP_FEW = 2;
    public const byte CONST_BOARD_EXPECTATION_MID_TABLE = 3;
    public const byte CONST_BOARD_EXPECTATION_SURVIVE = 4;
    public const byte CONST_BOARD_EXPECTATION_PROMOTION = 5;

    // League performance against that expectation.
    public const int CONST_CLUB_LEAGUE_PERFORMANCE_WORSE_THAN_EXPECTED = -1;
    /// <summary>
    /// The sign carries the meaning: below zero is worse, above zero is better, and a zeroed field
    /// means the club is doing as expected.
    /// </summary>
    public const int CONST_CLUB_LEAGUE_PERFORMANCE_AS_EXPECTED = 0;
    public const int CONST_CLUB_LEAGUE_PERFORMANCE_BETTER_THAN_EXPECTED = 1;

    // Why a manager was sacked.
    public const byte CONST_MANAGER_SACKED_REASON_POOR_FORM = 0;
    /// <summary>
    /// Both codes are real reasons and 0 is one of them, so whether a sacking took place has to be
    /// known from something other than this value.
    /// </summary>
    public const byte CONST_MANAGER_SACKED_REASON_OBJECTIVE_FAILED = 1;

    // A player's happiness with his game time.
    public const int CONST_GAME_INVOLVEMENT_HAPPINESS_POOR = -1;
    /// <summary>
    /// Unknown sits at 0, between poor and normal, so it has to be tested before comparing levels.
    /// For example, "less than NORMAL" is true for -1 but also for 0, and would count a player with
    /// no verdict yet as unhappy.
    /// </summary>
    public const int CONST_GAME_INVOLVEMENT_HAPPINESS_UNKNOWN = 0;
    public const int CONST_GAME_INVOLVEMENT_HAPPINESS_NORMAL = 1;
    public const int CONST_GAME_INVOLVEMENT_HAPPINESS_GOOD = 2;

    // ---- Match records ----
    // Goal kinds.
    public const int CONST_GOALTYPE_OPENPLAY = 0;
    public const int CONST_GOALTYPE_PENALTY = 1;
    public const int CONST_GOALTYPE_SETPIECE = 2;
    public const int CONST_GOALTYPE_CORNER = 3;
    /// <summary>
    /// An own goal is marked through the scorer index as well as this kind. With the modifier
    /// below, player index 7 is written as 107, and subtracting 100 gives 7 back. That only works
    /// while real indices stay below 100.
    /// </summary>
    public const int CONST_GOALTYPE_OWNGOAL = 4;

    // Assist kinds.
    public const int CONST_ASSISTTYPE_OPENPLAY = 0;
    /// <summary>
    /// Not interchangeable with the goal kinds, although the names match: a set piece is 2 as a
    /// goal but 1 as an assist, and a corner is 3 as a goal but 2 as an assist. Only open play is 0
    /// in both.
    /// </summary>
    public const int CONST_ASSISTTYPE_SETPIECE = 1;
    public const int CONST_ASSISTTYPE_CORNER = 2;

    // Added to a player index to mark the scorer of an own goal.
    public const int OG_PLAYER_INDEX_MODIFIER = 100;

    // Outcome of a chance.
    public const int CHANCE_GOAL = 0;
    /// <summary>
    /// A goal is 0, so a truth test of the form "not zero" picks out the chances that were not
    /// scored.
    /// </summary>
    public const int CHANCE_SAVED = 1;
    public const int CHANCE_MISSED = 2;

    // How the AI picks its side.
    public const int CONST_TEAM_PICK_STRONGEST = 0;
    /// <summary>
    /// The numbers rise as more players are rested, from the strongest side at 0 to resting them
    /// all at 3.
    /// </summary>
    public const int CONST_TEAM_PICK_NORMAL = 1;
    public const int CONST_TEAM_PICK_REST = 2;
    public const int CONST_TEAM_PICK_RESTALL = 3;

    // What a side wants from a match.
    public const int CONST_TEAM_AIM_DRAW = 0;
    /// <summary>
    /// The aim grows stronger from 0 to 2, but 3 means the side has given up, so "at least WIN"
    /// would wrongly include it.
    /// </summary>
    public const int CONST_TEAM_AIM_WIN = 1;
    public const int CONST_TEAM_AIM_MUSTWIN = 2;
    public const int CONST_TEAM_AIM_GIVENUP = 3;

    // A side's state in the match.
    public const int CONST_TEAM_WINNING = 0;
    /// <summary>
    /// Seen from one side only. The opponent's state is 2 minus this one: winning (0) pairs with
    /// losing (2), and drawing (1) with itself.
    /// </summary>
    public const int CONST_TEAM_DRAWING = 1;
    public const int CONST_TEAM_LOSING = 2;

    // ---- Transfers ----
    // State of a transfer bid.
    public const int CONST_TRANSFER_UNPROCESSED = 0;
    /// <summary>
    /// The accepted states are the block from 1 to 4, so a range test works for them. It does not
    /// work for rejections, which are spread over the later numbers.
    /// </summary>
    public const int CONST_TRANSFER_PROCESSED_ACCEPTED = 1;
    public const int CONST_TRANSFER_PROCESSED_ACCEPTED_FINALISED = 2;
    public const int CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_SOON = 3;
    public const int CONST_TRANSFER_PROCESSED_ACCEPTED_TRANSFER_NOW = 4;
    /// <summary>
    /// Club rejections are 5, 6, 14 and 17 to 21; player rejections are 7 to 13 and 22 to 25. Code
    /// that needs to know who said no must list the codes or both ranges.
    /// </summary>
    public const int CONST_TRANSFER_PROCESSED_CLUB_REJECTED_IMPORTANT_PLAYER = 5;
    public const int CONST_TRANSFER_PROCESSED_CLUB_REJECTED_BID_TOO_LOW = 6;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_HAPPY_AT_CLUB = 7;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING = 8;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_MOVE_COUNTRY = 9;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_COUNTRY_RATING = 10;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_NO_REPLACEMENT = 11;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RECENT_RESULTS = 12;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CONTRACT = 13;
    public const int CONST_TRANSFER_PROCESSED_CLUB_REJECTED_DEADLINE_PASSED = 14;
    /// <summary>
    /// This and the next code are neither an acceptance nor a rejection by club or player, though
    /// they lie among the rejections. A test such as "greater than 4 means rejected" would catch a
    /// bid still being considered.
    /// </summary>
    public const int CONST_TRANSFER_PROCESSED_UNMANAGED_CONSIDERING = 15;
    public const int CONST_TRANSFER_PROCESSED_INSUFFICIENT_FUNDS = 16;
    public const int CONST_TRANSFER_PROCESSED_CLUB_REJECTED_HAD_BETTER_OFFER = 17;
    public const int CONST_TRANSFER_PROCESSED_CLUB_REJECTED_SELL_TO_RIVALS = 18;
    public const int CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_REASON_GIVEN = 19;
    public const int CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NO_MORE_NEGOTIATIONS = 20;
    public const int CONST_TRANSFER_PROCESSED_CLUB_REJECTED_NEGOTIATION_UNACCEPTABLE = 21;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_CLUB_RATING_TOO_HIGH = 22;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_UPSET = 23;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_RETIRING_SOON = 24;
    public const int CONST_TRANSFER_PROCESSED_PLAYER_REJECTED_SEEING_OUT_CAREER = 25;

    // Why a player turns down a contract offer.
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_TOO_LONG = 0;
    /// <summary>
    /// Numbering starts at 0 with a real reason, so there is no code here for "not rejected"; the
    /// bid's own state has to tell that.
    /// </summary>
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_TOO_SHORT = 1;
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_WAGES = 2;
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_BONUSES = 3;
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_SQUAD_STATUS = 4;
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_SIGNING_FEE = 5;
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_NEGOTIATIONS = 6;
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_INSULTED = 7;
    public const int CONST_TRANSFER_CONTRACT_REJECT_REASON_OTHER_OFFER = 8;

    // Special values of a transfer record's fee: 0 is a free transfer, a positive value the fee.
    public const int CONST_TRANSFER_LOAN_AMOUNT = -1;
    /// <summary>
    /// These markers share the field with real fees, so check for a negative value before adding or
    /// showing an amount. A fee of 5,000,000 summed with a loan (-1) would give 4,999,999.
    /// </summary>
    public const int CONST_TRANSFER_LOAN_RETURN_AMOUNT = -2;
    public const int CONST_TRANSFER_RESPAWN_AMOUNT = -3;
    public const int CONST_TRANSFER_RETIRED_AMOUNT = -4;
    public const int CONST_TRANSFER_NEW_CONTRACT_AMOUNT = -5;
    /// <summary>
    /// Distinct from a fee of 0: this marks a player from the free agent pool, while 0 is a
    /// transfer made for nothing.
    /// </summary>
    public const int CONST_TRANSFER_FREE_AGENT_AMOUNT = -6;

    // Pseudo club ids of the player pools that are not clubs.
    public const int CONST_TRANSFER_CLUB_LIST_ID_RESPAWN = 0;
    /// <summary>
    /// Real clubs must not use 0 or -1 as an id. The same -1 means a loan in the fee field, so club
    /// ids and fees must not be mixed up.
    /// </summary>
    public const int CONST_TRANSFER_CLUB_LIST_ID_FREE_AGENT = -1;

    // Transfer windows.
    public const int CONST_MIDSEASON_TRANSFER_WINDOW = 1;
    /// <summary>
    /// Numbered from 1, which leaves 0 matching neither window.
    /// </summary>
    public const int CONST_PRESEASON_TRANSFER_WINDOW = 2;

    // How a club lists a player.
    public const int CONST_TRANSFERPROFILE_TRANSFER_LISTED = 1;
    public const int CONST_TRANSFERPROFILE_LOAN_LISTED = 2;

    // Kind of bid.
    public const int CONST_TRANSFERS_TRANSFERBID = 1;
    public const int CONST_TRANSFERS_LOANBID = 2;

    // Phase of the last day of a transfer window.
    public const int CONST_LAST_DAY_PHASE_NONE = 0;
    /// <summary>
    /// The phases rise through the day, so a later phase compares greater, and NONE at 0 is below
    /// them all.
    /// </summary>
    public const int CONST_LAST_DAY_PHASE_MORNING = 1;
    public const int CONST_LAST_DAY_PHASE_AFTERNOON = 2;
    public const int CONST_LAST_DAY_PHASE_LATE = 3;

    // ---- Staff ----
    // Staff kinds; ALL asks for every kind in queries.
    public const int CONST_STAFF_TYPE_ALL = -1;
    /// <summary>
    /// Real kinds run from 0 to 3 and can index a table; ALL is -1 and must be handled before any
    /// such lookup.
    /// </summary>
    public const int CONST_STAFF_TYPE_ASSISTANT_MANAGER = 0;
    public const int CONST_STAFF_TYPE_COACH = 1;
    public const int CONST_STAFF_TYPE_SCOUT = 2;
    public const int CONST_STAFF_TYPE_PHYSIO = 3;

    // Staff per club.
    public const int CONST_STAFF_MIN_COACHES = 1;
    public const int CONST_STAFF_MAX_COACHES = 7;
    public const int CONST_STAFF_MIN_SCOUTS = 1;
    public const int CONST_STAFF_MAX_SCOUTS = 10;
    public const int CONST_STAFF_MIN_PHYSIOS = 1;
    /// <summary>
    /// Minimum and maximum are equal, so a club has exactly one physio: a new one can only replace
    /// the old.
    /// </summary>
    public const int CONST_STAFF_MAX_PHYSIOS = 1;

    // Staff attributes: coaching, then scouting, then physiotherapy, in one array.
    public const int CONST_STAFF_ATTRIBUTE_DEFENSIVE_COACHING = 0;
    public const int CONST_STAFF_ATTRIBUTE_ATTACKING_COACHING = 1;
    public const int CONST_STAFF_ATTRIBUTE_TECHNICAL_COACHING = 2;
    public const int CONST_STAFF_ATTRIBUTE_PHYSICAL_COACHING = 3;
    public const int CONST_STAFF_ATTRIBUTE_FITNESS_COACHING = 4;
    public const int CONST_STAFF_ATTRIBUTE_SETPIECE_COACHING = 5;
    public const int CONST_STAFF_ATTRIBUTE_GOALKEEPER_COACHING = 6;
    public const int CONST_STAFF_ATTRIBUTE_JUDGING_PLAYER_ABILITY = 7;
    public const int CONST_STAFF_ATTRIBUTE_JUDGING_PLAYER_POTENTIAL = 8;
    public const int CONST_STAFF_ATTRIBUTE_PHYSIOTHERAPHY = 9;
    /// <summary>
    /// One more than the last index, 9, and the sum of the three group sizes: 7 + 2 + 1 = 10. A new
    /// attribute means changing its group size, the offsets after it and this total together.
    /// </summary>
    public const int CONST_STAFF_NUM_ATTRIBUTES = 10;
    public const int CONST_STAFF_COACHING_ATTRIBUTE_OFFSET = 0;
    public const int CONST_STAFF_NUM_COACHING_ATTRIBUTES = 7;
    /// <summary>
    /// Each offset is the previous offset plus the previous size: 0 + 7 = 7 here, and 7 + 2 = 9 for
    /// physiotherapy. Scouting attributes are thus read from indices 7 and 8.
    /// </summary>
    public const int CONST_STAFF_SCOUTING_ATTRIBUTE_OFFSET = 7;
    public const int CONST_STAFF_NUM_SCOUTING_ATTRIBUTES = 2;
    public const int CONST_STAFF_PHYSIO_ATTRIBUTE_OFFSET = 9;
    public const int CONST_STAFF_NUM_PHYSIO_ATTRIBUTES = 1;

    // State of a staff transfer.
    public const int CONST_STAFFTRANSFER_UNPROCESSED = 0;
    /// <summary>
    /// The finished outcomes do not form one block: 5, 6 and 9 are steps of a negotiation lying
    /// among them, so compare with exact codes and not with a range.
    /// </summary>
    public const int CONST_STAFFTRANSFER_CONSIDERING_TRANSFER = 1;
    public const int CONST_STAFFTRANSFER_PROCESSED_REJECTED_HAPPY_AT_CLUB = 2;
    public const int CONST_STAFFTRANSFER_PROCESSED_REJECTED_MOVE_COUNTRY = 3;
    public const int CONST_STAFFTRANSFER_PROCESSED_REJECTED_CLUB_RATING = 4;
    public const int CONST_STAFFTRANSFER_NEGOTIATIONS_OPEN_TO_MOVE = 5;
    public const int CONST_STAFFTRANSFER_NEGOTIATIONS_KEEN_TO_MOVE = 6;
    public const int CONST_STAFFTRANSFER_PROCESSED_NEGOTIATIONS_BROKE_DOWN = 7;
    public const int CONST_STAFFTRANSFER_PROCESSED_BID_CANCELLED = 8;
    public const int CONST_STAFFTRANSFER_AGREEMENT_REACHED = 9;
    public const int CONST_STAFFTRANSFER_PROCESSED_INSUFFICIENT_FUNDS = 10;
    public const int CONST_STAFFTRANSFER_PROCESSED_TOO_MANY_STAFF_TYPE = 11;
    public const int CONST_STAFFTRANSFER_PROCESSED_FINALISED = 12;
    public const int CONST_STAFFTRANSFER_RELEASED = 13;

    // ---- Scouting ----
    // Scout report grades.
    public const int CONST_SCOUT_REPORT_WORLD_CLASS = 1;
    /// <summary>
    /// A lower number is a better report, so sorting upwards puts the best players first.
    /// </summary>
    public const int CONST_SCOUT_REPORT_EXCELLENT = 2;
    public const int CONST_SCOUT_REPORT_VERY_GOOD = 3;
    public const int CONST_SCOUT_REPORT_GOOD = 4;
    public const int CONST_SCOUT_REPORT_DECENT = 5;
    public const int CONST_SCOUT_REPORT_NOT_GOOD_ENOUGH = 6;

    // A scout's verdict on whether a player fits the club.
    public const int CONST_SCOUT_TOO_GOOD_FOR_CLUB = -2;
    /// <summary>
    /// Negative, so it cannot be confused with the grades 1 to 6. Note that "not good enough"
    /// exists twice: -1 as this verdict and 6 as a grade.
    /// </summary>
    public const int CONST_SCOUT_NOT_GOOD_ENOUGH = -1;

    // What a scout search is for.
    public const int CONST_SCOUT_FOR_STARTING_LINEUP = 0;
    public const int CONST_SCOUT_FOR_SQUAD = 1;
    public const int CONST_SCOUT_FOR_YOUTH_TEAM = 2;

    // ---- Team instructions (bytes, as the instruction record holds them) ----
    // Tackling style.
    public const byte CONST_TACTICS_TACKLINGSTYLE_TIMID = 1;
    /// <summary>
    /// From here on the instruction values start at 1, so 0 names no setting. This scale has five
    /// steps with the neutral one at 3.
    /// </summary>
    public const byte CONST_TACTICS_TACKLINGSTYLE_SOFT = 2;
    public const byte CONST_TACTICS_TACKLINGSTYLE_NORMAL = 3;
    public const byte CONST_TACTICS_TACKLINGSTYLE_HARD = 4;
    public const byte CONST_TACTICS_TACKLINGSTYLE_AGGRESSIVE = 5;

    // Width.
    public const byte CONST_TACTICS_WIDTH_NARROW = 1;
    public const byte CONST_TACTICS_WIDTH_THIN = 2;
    public const byte CONST_TACTICS_WIDTH_NORMAL = 3;
    public const byte CONST_TACTICS_WIDTH_SPACED = 4;
    public const byte CONST_TACTICS_WIDTH_WIDE = 5;

    // Mentality.
    public const byte CONST_TACTICS_MENTALITY_VDEF = 1;
    public const byte CONST_TACTICS_MENTALITY_DEF = 2;
    public const byte CONST_TACTICS_MENTALITY_NORMAL = 3;
    public const byte CONST_TACTICS_MENTALITY_ATT = 4;
    public const byte CONST_TACTICS_MENTALITY_VATT = 5;

    // Passing style.
    public const byte CONST_TACTICS_PASSINGSTYLE_SHORT = 1;
    /// <summary>
    /// Mixed is 2 here but 1 in the attacking, forward, midfielder and winger settings, so a
    /// default cannot be shared between them.
    /// </summary>
    public const byte CONST_TACTICS_PASSINGSTYLE_MIXED = 2;
    public const byte CONST_TACTICS_PASSINGSTYLE_DIRECT = 3;
    public const byte CONST_TACTICS_PASSINGSTYLE_LONGBALL = 4;

    // Attacking style.
    public const byte CONST_TACTICS_ATTACKINGSTYLE_MIXED = 1;
    /// <summary>
    /// These are separate choices and not a scale; a higher number does not mean more attacking.
    /// </summary>
    public const byte CONST_TACTICS_ATTACKINGSTYLE_BOTHFLANKS = 2;
    public const byte CONST_TACTICS_ATTACKINGSTYLE_LEFTFLANK = 3;
    public const byte CONST_TACTICS_ATTACKINGSTYLE_RIGHTFLANK = 4;
    public const byte CONST_TACTICS_ATTACKINGSTYLE_MIDDLE = 5;

    // Tempo.
    public const byte CONST_TACTICS_TEMPO_SLOW = 1;
    /// <summary>
    /// A three-step scale, so normal is 2, while width, mentality, tackling and back line have it
    /// at 3.
    /// </summary>
    public const byte CONST_TACTICS_TEMPO_NORMAL = 2;
    public const byte CONST_TACTICS_TEMPO_FAST = 3;

    // Pressing.
    public const byte CONST_TACTICS_PRESSING_OWNAREA = 1;
    public const byte CONST_TACTICS_PRESSING_OWNHALF = 2;
    public const byte CONST_TACTICS_PRESSING_ALLOVER = 3;

    // Forwards.
    public const byte CONST_TACTICS_FORWARDS_MIXED = 1;
    public const byte CONST_TACTICS_FORWARDS_WORK_INTO_BOX = 2;
    public const byte CONST_TACTICS_FORWARDS_SHOOT_ON_SIGHT = 3;

    // Midfielders.
    public const byte CONST_TACTICS_MIDFIELDERS_MIXED = 1;
    public const byte CONST_TACTICS_MIDFIELDERS_THROUGH_BALLS = 2;
    public const byte CONST_TACTICS_MIDFIELDERS_RUN_AT_DEFENCE = 3;

    // Wingers.
    public const byte CONST_TACTICS_WINGERS_MIXED = 1;
    public const byte CONST_TACTICS_WINGERS_OVERLAPPING_RUNS = 2;
    public const byte CONST_TACTICS_WINGERS_EARLY_CROSSES = 3;

    // Back line.
    public const byte CONST_TACTICS_BACKLINE_DEEP = 1;
    public const byte CONST_TACTICS_BACKLINE_LOW = 2;
    public const byte CONST_TACTICS_BACKLINE_NORMAL = 3;
    public const byte CONST_TACTICS_BACKLINE_HIGH = 4;
    public const byte CONST_TACTICS_BACKLINE_VERY_HIGH = 5;

    // Creativity.
    public const byte CONST_TACTICS_CREATIVITY_DISCIPLINED = 1;
    public const byte CONST_TACTICS_CREATIVITY_NORMAL = 2;
    public const byte CONST_TACTICS_CREATIVITY_ADVENTUROUS = 3;

    // Slot of each instruction in a side's instruction list (18 and 19 are unused).
    public const int CONST_TACTICS_INST_AGGRESSION = 0;
    /// <summary>
    /// These are positions in the list, not values: slot 1 holds one of the attacking style codes
    /// above, slot 4 a tempo code.
    /// </summary>
    public const int CONST_TACTICS_INST_ATTACKINGSTYLE = 1;
    public const int CONST_TACTICS_INST_PASSINGSTYLE = 2;
    public const int CONST_TACTICS_INST_FOCUSPASSING = 3;
    public const int CONST_TACTICS_INST_TEMPO = 4;
    public const int CONST_TACTICS_INST_PRESSING = 5;
    public const int CONST_TACTICS_INST_COUNTERATTACK = 6;
    public const int CONST_TACTICS_INST_MENBEHINDBALL = 7;
    public const int CONST_TACTICS_INST_TIGHTMARKING = 8;
    public const int CONST_TACTICS_INST_PLAYOFFSIDE = 9;
    public const int CONST_TACTICS_INST_USEPLAYMAKER = 10;
    public const int CONST_TACTICS_INST_USETARGETMAN = 11;
    public const int CONST_TACTICS_INST_CAPTAIN = 12;
    public const int CONST_TACTICS_INST_PENALTYTAKER = 13;
    public const int CONST_TACTICS_INST_DEADBALLTAKER = 14;
    public const int CONST_TACTICS_INST_CORNERTAKER = 15;
    public const int CONST_TACTICS_INST_PLAYMAKER = 16;
    public const int CONST_TACTICS_INST_TARGETMAN = 17;
    /// <summary>
    /// The highest slot, so the list needs at least 21 entries even though fewer are in use.
    /// </summary>
    public const int CONST_TACTICS_INST_FORMATION = 20;

    // Substitution states.
    public const int CONST_TACTICS_UNCONFIRMED_SUB = 1;
    /// <summary>
    /// Numbered from 1, so 0 is a slot with no substitution in either state.
    /// </summary>
    public const int CONST_TACTICS_CONFIRMED_SUB = 2;

    /// <summary>
    /// Counts outfield lines from the back, goalkeeper left out: 4 + 2 + 3 + 1 = 10 players.
    /// </summary>
    public const string CONST_DEFAULT_FORMATION = "4-2-3-1";
}
