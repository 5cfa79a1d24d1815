/*
 * Builds invented names for the world builder out of per-language word lists, so that a club's
 * people, places and grounds sound alike. NameTables parses one NameRegion per language when it is
 * first used, and ForCountry maps a country code to one of them. A place is made by JoinPlace from
 * a start and an end, and Locative bends it where a shape asks for {L}. The other placeholders in
 * the shapes are left for the caller to fill. IsReservedPerson and ReservedPlaces are lookups the
 * caller has to consult itself, because nothing in NameRegion refuses a name.
 */
namespace kv19.WorldBuilder;

/// <summary>
/// Name material of one language region: people's names, place-name syllables and the shapes of club,
/// stadium, league and cup names. Every person, place and club is assembled from these parts, so no
/// name of a real club or player is ever written whole.
/// </summary>
public sealed class NameRegion
{
    /// <summary>
    /// Doubles as the language switch: the constructor picks the join rule from it and Locative
    /// tests it for "pl". The comparison is case-sensitive and an unlisted key falls to Merge
    /// without an error, so renaming a key can silently change how its places are spelled.
    /// </summary>
    public readonly string Key;
    /// <summary>
    /// Repeats in the source string are kept, here and in the other word lists, so an even draw by
    /// index favours a repeated word. The readonly keyword protects the reference only; the
    /// elements are shared by every user of the region and must not be written to.
    /// </summary>
    public readonly string[] Given;
    /// <summary>
    /// An entry can contain blanks ("De Luca", written De_Luca in the table) or an apostrophe in
    /// its web form, so code that compares surnames has to fold them first, as PersonKey does.
    /// </summary>
    public readonly string[] Surnames;
    /// <summary>
    /// Capitalised stems that are not places by themselves; JoinPlace needs each to have at least
    /// one character, which Split ensures by dropping empty entries.
    /// </summary>
    public readonly string[] PlaceStart;
    /// <summary>
    /// Lower-case endings, since they land in the middle of a word. Adding one to the Polish region
    /// also needs an entry in PolishLocatives, or Locative returns those places unbent.
    /// </summary>
    public readonly string[] PlaceEnd;
    /// <summary>Club name shapes; {P} is a place.</summary>
    public readonly string[] ClubShapes;
    /// <summary>Stadium name shapes; {P} place, {S} surname, {G} given name.</summary>
    public readonly string[] StadiumShapes;

    /// <summary>Syllable pairs that read badly when simply joined, with the place written instead ("Hai+hai=Haihe").</summary>
    private readonly Dictionary<string, string> _joinFixes = new(StringComparer.Ordinal);
    /// <summary>
    /// Derived from Key once in the constructor, so all places of a region follow one rule and the
    /// same pair gives the same spelling each time.
    /// </summary>
    private readonly JoinRule _join;

    /// <summary>
    /// The rules differ only where a stem ending in a vowel meets an ending that starts with one;
    /// otherwise the parts are run together. The exception is ElideUnstressed, which takes the
    /// acute accents off the stem whatever follows.
    /// </summary>
    private enum JoinRule
    {
        /// <summary>Syllables run together as they are ("Kita" + "oka").</summary>
        Plain,
        /// <summary>A vowel written twice at the join is written once ("Isfa" + "abad" = "Isfabad").</summary>
        Merge,
        /// <summary>The stem's last vowel gives way to the suffix's ("Monte" + "ano" = "Montano").</summary>
        Elide,
        /// <summary>Like Elide, without the stem's stress mark: the stress moves to the suffix ("Río" + "ada" = "Riada").</summary>
        ElideUnstressed,
        /// <summary>A mute e gives way ("Belle" + "ac" = "Bellac"); other vowels take a linking l, or r before e ("Sou" + "ac" = "Soulac").</summary>
        French,
    }

    /// <summary>
    /// The arguments use two formats: word lists are cut at blanks and use an underscore for a
    /// blank inside a name, while shapes and join fixes are cut at the bar and hold real blanks.
    /// Mixing them up raises no error but gives broken words.
    /// </summary>
    public NameRegion(string key, string given, string surnames, string placeStart, string placeEnd,
        string clubShapes, string stadiumShapes, string joinFixes = "")
    {
        Key = key;
        Given = Split(given);
        Surnames = Split(surnames);
        PlaceStart = Split(placeStart);
        PlaceEnd = Split(placeEnd);
        // Shapes are neither trimmed nor filtered, so a stray bar at the end would add an empty
        // shape and with it a club without a name. The same goes for the stadium shapes below.
        ClubShapes = clubShapes.Split('|');
        StadiumShapes = stadiumShapes.Split('|');
        // Each entry reads start+end=place. Dropping empty entries is what lets the default empty
        // string mean no exceptions at all.
        foreach (string fix in joinFixes.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first equals sign ends the key. An entry without one gives -1, and the slice
            // below then throws.
            int eq = fix.IndexOf('=');
            // Add, unlike the indexer, throws on a pair listed twice. The regions are built in
            // static initialisers, so one bad entry makes the whole NameTables class unusable at
            // its first use instead of hiding a typing error.
            _joinFixes.Add(fix[..eq], fix[(eq + 1)..]);
        }
        // The languages named here need something other than Merge; the Germanic, Arabic,
        // Romanian, Hungarian and remaining regions take the default arm.
        _join = key switch
        {
            "es" or "la" => JoinRule.ElideUnstressed,
            "pt" or "it" or "ru" or "pl" or "cz" or "rs" or "gr" => JoinRule.Elide,
            "fr" => JoinRule.French,
            "ja" or "br" or "tr" or "au" or "ko" or "zh" or "wa" or "sq" => JoinRule.Plain,
            _ => JoinRule.Merge,
        };
    }

    /// <summary>
    /// A place made of a stem and a suffix, written the way the language would: no doubled or clashing
    /// vowel at the join and no syllable said twice. Distinct pairs stay distinct places, so the
    /// generator's uniqueness checks see the same collisions they would on the bare syllables.
    /// </summary>
    public string JoinPlace(string start, string end)
    {
        // Looked up before any spelling change, so a key must use the syllables exactly as the
        // tables have them, accents and case included. The value is returned as it stands and no
        // rule touches it afterwards.
        if (_joinFixes.TryGetValue(start + "+" + end, out string? fixedName)) return fixedName;
        // Done ahead of the vowel test so that a stem keeps no accent even when it is joined
        // unchanged.
        if (_join == JoinRule.ElideUnstressed) start = WithoutStress(start);
        // Plain is tested first, so those regions never reach the vowel checks. For the others an
        // empty start or end would throw here. Two vowels must meet for the switch to run: "Gold"
        // + "berg" leaves at this line as "Goldberg".
        if (_join == JoinRule.Plain || !IsVowel(start[^1]) || !IsVowel(end[0])) return start + end;
        switch (_join)
        {
            case JoinRule.Merge:
                // Only equal vowels are merged; different ones stand side by side, as in "Abu" +
                // "ia" = "Abuia". Accents do not make vowels different: "Pé" + "ecsen" counts as
                // equal, and Keep holds on to the accented one, giving "Pécsen".
                return SameVowel(start[^1], end[0]) ? Keep(start, end) : start + end;
            case JoinRule.French:
                // Has to come before the line below, which would otherwise put a linking letter
                // after the mute e: "Roche" + "ac" is "Rochac" here but would become "Rochelac".
                // The length test keeps a two-letter stem from shrinking to one letter.
                if (start[^1] == 'e' && start.Length > 2) return start[..^1] + end;
                // Equal vowels merge, so "Cha" + "ac" is "Chac". Different ones are linked: "Vi" +
                // "eux" takes an r and becomes "Vireux", while "Ro" + "ac" takes an l and becomes
                // "Rolac".
                return SameVowel(start[^1], end[0]) ? Keep(start, end) : start + (BaseLetter(end[0]) == 'e' ? "r" : "l") + end;
            default:
                // Both elision rules arrive here. A stem of one or two letters is left whole,
                // because losing its vowel would leave next to nothing of it.
                if (start.Length < 3) return start + end;
                // Equal vowels go through Keep so that an accent on either side survives; cutting
                // the stem blindly would lose one that sits there. "Vila" + "ão" gives "Vilão".
                if (SameVowel(start[^1], end[0])) return Keep(start, end);
                string stem = start[..^1];
                // Dropping the last vowel can expose another that equals the ending's first.
                // "Agia" + "ia" is cut to "Agi", whose i meets the i of "ia", so the two are
                // merged to "Agia" instead of "Agiia". One further vowel is checked, no more.
                return IsVowel(stem[^1]) && SameVowel(stem[^1], end[0]) ? Keep(stem, end) : stem + end;
        }
    }

    // Polish says "in" with the locative; every suffix of the Polish table has one.
    private static readonly (string Nominative, string Locative)[] PolishLocatives =
    {
        ("owice", "owicach"), ("ice", "icach"), ("ówek", "ówku"), ("ów", "owie"), ("owo", "owie"), ("sko", "sku"),
        ("nica", "nicy"), ("in", "inie"), ("sk", "sku"), ("awa", "awie"), ("ogard", "ogardzie"),
    };

    /// <summary>The place as "in {place}" needs it ({L} in a shape); the place itself where the language has no such ending.</summary>
    public string Locative(string place)
    {
        if (Key != "pl") return place;
        // The first matching ending wins. "Opolowice" loses the five letters of "owice" and gains
        // "owicach", giving "Opolowicach"; "Lubin" becomes "Lubinie". The match is ordinal, so
        // "ów" does not match a place ending in plain "ow".
        foreach (var (nom, loc) in PolishLocatives)
            if (place.EndsWith(nom, StringComparison.Ordinal)) return place[..^nom.Length] + loc;
        // Reached by a Polish place with an ending outside the table; it goes into the shape in
        // its basic form.
        return place;
    }

    // One vowel for two alike: the one with an accent, as the stress sits there ("Vale" + "ém" = "Valém").
    private static string Keep(string start, string end) =>
        BaseLetter(start[^1]) != char.ToLowerInvariant(start[^1]) ? start + end[1..] : start[..^1] + end;

    /// <summary>
    /// The three letters listed first have no canonical decomposition, so BaseLetter returns them
    /// unchanged and they must be named. Accented vowels such as ö or ă reduce to their base and
    /// need no entry. The letter y counts as a consonant, so "Novo" + "yevo" stays "Novoyevo".
    /// </summary>
    private static bool IsVowel(char c) => c is 'ı' or 'ø' or 'æ' || BaseLetter(c) is 'a' or 'e' or 'i' or 'o' or 'u';

    /// <summary>
    /// Ignores accents and case, so ă equals a. A letter without a decomposition equals only
    /// itself: ø and o are different vowels here.
    /// </summary>
    private static bool SameVowel(char a, char b) => BaseLetter(a) == BaseLetter(b);

    private static char BaseLetter(char c)
    {
        // Canonical decomposition writes é as e followed by a combining accent, so the first
        // character is the bare letter.
        string d = c.ToString().Normalize(System.Text.NormalizationForm.FormD);
        return char.ToLowerInvariant(d[0]);
    }

    /// <summary>
    /// Narrower than BaseLetter on purpose of use: it clears the acute from the five vowels and
    /// leaves other marks, so "Río" becomes "Rio" but "Peñ" keeps its ñ, which is a letter of its
    /// own and not a stress mark.
    /// </summary>
    private static string WithoutStress(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char c in s) sb.Append(c switch { 'á' => 'a', 'é' => 'e', 'í' => 'i', 'ó' => 'o', 'ú' => 'u', _ => c });
        return sb.ToString();
    }

    // Multi-word names are written with underscores so the tables can be split on blanks.
    private static string[] Split(string words)
    {
        var parts = words.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Must follow the split. With the underscores replaced first, "Van_der_Meer" would fall
        // apart into three surnames.
        for (int i = 0; i < parts.Length; i++) parts[i] = parts[i].Replace('_', ' ');
        return parts;
    }
}

/// <summary>The name regions, keyed by a short region key. Built once.</summary>
public static class NameTables
{
    /// <summary>
    /// Also the fallback of ForCountry for a code it does not list, so an unknown country gets
    /// English names and no error. The endings run straight on, since no stem here ends in a, e, i,
    /// o or u. Ordinary pairs do spell real towns, such as "Brad" + "ford" and "Old" + "ham", which
    /// is why ReservedPlaces matters for this table.
    /// </summary>
    public static readonly NameRegion English = new("en",
        "James Jack Harry Oliver George Thomas Daniel Joshua Samuel Joseph Matthew Luke Ryan Callum Connor Jordan Lewis Adam Ben Max Charlie Alfie Archie Kieran Nathan Liam Jamie Dean Craig Aaron Tom Owen Scott Reece Bradley Mason Tyler Kyle Elliot Harvey Toby Rhys Marcus Curtis Jake",
        "Smith Jones Taylor Brown Williams Wilson Johnson Davies Robinson Wright Thompson Evans Walker White Roberts Green Hall Wood Jackson Clarke Hughes Edwards Turner Hill Moore Cooper Ward Morris King Watson Harrison Morgan Baker Young Allen Mitchell Parker Bennett Carter Shaw Lloyd Cook Bailey Marsh Holmes Fletcher Palmer Griffiths Barnes Lawson Pearce Ashworth Whitlock Hargreaves Pendleton Cartwright Thornton Bradshaw Kershaw Winstanley Oakley",
        "Ash Brad Cal Dun Els Fern Glen Hart Kings Lang Mar Ned Old Pen Red Sal Thorn Wel Whit Brook Stan Ever Lynd Bram Hol Crom Ather Bex Chad Dray Farn Hunt",
        "ford ton bury ham wick field mouth caster by ley worth stead bridge dale port well more hurst minster borough ridge combe cliffe sey",
        "{P} United|{P} City|{P} Town|{P} Rovers|{P} Athletic|{P} Albion|{P} Wanderers|{P} County|AFC {P}|{P} Borough|{P} Rangers|{P} Harriers|{P} Dynamo|{P}",
        "{P} Park|{P} Road|{P} Lane|{P} Stadium|{P} Ground|The {P} Arena|{S} Park|{P} Common|{S} Field",
        "Wel+well=Welwood");

    /// <summary>
    /// Serves Northern Ireland as well as Scotland. "Brae" + "ie" has its own entry because Merge
    /// drops only equal vowels and would leave "Braeie". "Dun" + "dee" and "Inver" + "ness" come
    /// out as names held in ReservedPlaces.
    /// </summary>
    public static readonly NameRegion Scottish = new("sc",
        "Callum Ross Euan Fraser Lewis Jamie Scott Kyle Craig Gregor Alasdair Hamish Ruaridh Finlay Murray Kenny Stuart Duncan Angus Iain Calum Lachlan Ewan Niall Blair Grant Rory Declan Sean Connor",
        "MacLeod Campbell Stewart Fraser Robertson Murray Reid Henderson Ross Paterson Cameron Morrison Kerr McKenzie McIntyre Sinclair Baird Dunlop Gillespie Kinnear McAllister Drummond Ferguson Galbraith Lindsay Munro Rennie Buchanan Crawford Docherty McGregor Hendry O&#39;Hara Boyle",
        "Aber Inver Kil Dal Strath Glen Bal Auch Tor Kin Dun Craig Lochan Brae Fin Ard Ben Carn",
        "more ness ton dee lochy muir brae haven ford side mond ross ie burn cairn bank",
        "{P} FC|{P} Thistle|{P} Athletic|{P} Rovers|{P} Albion|{P} United|{P} Rangers|{P} Star|{P} Harp",
        "{P} Park|{P} Stadium|{P} Road|{S} Park|{P} Braes",
        "Brae+ie=Braehead");

    /// <summary>
    /// No ending begins with a vowel, so the join rule has nothing to do, and no join fixes are
    /// passed. The 21 stems and 14 different endings allow 294 places; "wood" is listed twice.
    /// </summary>
    public static readonly NameRegion American = new("us",
        "Tyler Brandon Cody Austin Trevor Jordan Chase Logan Hunter Wyatt Carson Dylan Garrett Mason Ethan Caleb Colton Brady Landon Parker Ryan Jake Zach Miles Cole Bryce Dalton Grant Reid Spencer",
        "Johnson Miller Davis Anderson Martin Thompson Garcia Martinez Clark Lewis Walker Young King Scott Hill Baker Nelson Carter Mitchell Roberts Turner Phillips Campbell Parker Evans Collins Stewart Morris Rogers Reed Cook Bell Murphy Rivera Cooper Richardson Cox Howard Brooks Hayes",
        "Oak Cedar Maple River Lake Stone Pine Elm Bay Silver Iron Clear Fair Spring High Green North South Gold Red Eagle",
        "ville ton field port dale wood ridge view crest land haven brook side burg wood",
        "{P} FC|{P} SC|FC {P}|{P} United|{P} Athletic|{P} Stars|{P} Storm|{P} Rovers|{P} Hawks",
        "{P} Field|{P} Park|{P} Stadium|{P} Sports Park|{S} Field");

    /// <summary>
    /// Plain joining matters for "Coo" and "Bri", the stems ending in a vowel: "Coo" + "arra" stays
    /// "Cooarra", where elision would cut it to "Coarra".
    /// </summary>
    public static readonly NameRegion Australian = new("au",
        "Jack Riley Lachlan Cooper Mitchell Jayden Bailey Hamish Kai Brodie Jarrod Tyson Corey Nathan Daniel Josh Callum Zac Luke Harrison Flynn Blake Jordan Declan Tom",
        "Smith Jones Williams Brown Wilson Taylor Anderson Martin Thompson Nguyen White Walker Harris Lee Ryan Robinson Kelly King Davis Wright Evans Roberts Green Hall Wood Jackson Clarke Young Mitchell Campbell Murray Hughes O&#39;Brien Fitzgerald",
        "Wal Kur Bun Wy Mil Tal Coo Bar War Ming Yar Bri Nar Gun Wan Mur",
        "langa dale gong ton rina arra bool dah wood mee roo field",
        "{P} FC|{P} City|{P} United|{P} Wanderers|{P} Strikers|{P} Rovers",
        "{P} Oval|{P} Park|{P} Stadium|{P} Sports Ground");

    /// <summary>
    /// Ten stems and six different endings give 60 places, few enough that a long list of unique
    /// clubs would run out. "more" is listed twice and so weighs double in an even draw.
    /// </summary>
    public static readonly NameRegion Irish = new("ie",
        "Sean Conor Cian Darragh Oisin Padraig Ciaran Eoin Niall Fionn Ronan Shane Donal Cathal Killian Aidan Declan Colm Tadhg Brendan",
        "Murphy Kelly O&#39;Sullivan Walsh Byrne Ryan O&#39;Connor O&#39;Neill Doyle McCarthy Gallagher Doherty Kennedy Lynch Murray Quinn Moore McLoughlin Carroll Connolly Daly Brennan Burke Collins Nolan Whelan",
        "Bally Kil Carrick Dun Lis Clon Ard Rath Tully Kin",
        "more more derry mona carn town bane",
        "{P} FC|{P} Rovers|{P} Celtic|{P} United",
        "{P} Park|{P} Grounds");

    /// <summary>
    /// Most join fixes here concern consonant joins, which no rule alters: "Val" + "al" would read
    /// "Valal". "Ara" + "ares" does pass through elision, but "Arares" still repeats a sound, so it
    /// is replaced too. The ending "ares" stands three times in the list.
    /// </summary>
    public static readonly NameRegion Spanish = new("es",
        "Alejandro Pablo Daniel Adrián Javier David Sergio Diego Álvaro Iván Rubén Marcos Jorge Raúl Carlos Mario Víctor Óscar Alberto Fernando Hugo Martín Gonzalo Íñigo Unai Aitor Borja Iker Asier Dani Rodrigo Nacho Manu Jaime Samuel",
        "García Fernández González Rodríguez López Martínez Sánchez Pérez Gómez Martín Jiménez Ruiz Hernández Díaz Moreno Álvarez Muñoz Romero Alonso Gutiérrez Navarro Torres Domínguez Vázquez Ramos Gil Ramírez Serrano Blanco Molina Morales Suárez Ortega Delgado Castro Ortiz Rubio Marín Sanz Iglesias Medina Garrido Cortés Castillo Santos Lozano Guerrero Cano Prieto Méndez Calvo Cruz Gallego Vidal León Herrera Peña Flores Cabrera Campos Vega Fuentes Carrasco Diez Caballero Reyes Nieto Aguilar Pascual Santana Herrero Lorenzo Montero Hidalgo Giménez Ibáñez Ferrer Durán Santiago Benítez Mora Vicente Vargas Arias Carmona Crespo Román Pastor Soto Sáez Velasco Moya Soler Parra Esteban Bravo Gallardo Rojas",
        "Val Mon Cas Ter Al Vill San Tor Fuen Peñ Rio Mar Olm Bena Cal Esc Mira Sot Bel Ara Alde Cer",
        "ada ejo illa ona oso era al ares edo uela iza ón ina ueca ares ante ilde ancia ares",
        "{P} CF|Real {P}|CD {P}|UD {P}|Atlético {P}|Deportivo {P}|Racing {P}|SD {P}|Club {P}|{P} FC|CF {P}",
        "Estadio {P}|Estadio {S}|Estadio Municipal de {P}|Campo de {P}|Estadio {G} {S}|Nuevo Estadio de {P}",
        "Val+al=Valdal|Al+al=Albal|Cal+al=Cabal|Mon+ona=Mondona|Ter+era=Terrera|Vill+illa=Villarilla|Cer+era=Cerrera|Mar+ares=Maranes|Ara+ares=Aranes");

    /// <summary>
    /// Shared by ten country codes, so a change to a list shows in all of them. "Villa" + "illo"
    /// needs its entry because elision would leave "Villillo", while "Santa" + "ana" is handled by
    /// the rule and becomes "Santana".
    /// </summary>
    public static readonly NameRegion LatinAmerican = new("la",
        "Juan Matías Santiago Nicolás Sebastián Facundo Agustín Franco Joaquín Gonzalo Lautaro Ezequiel Maximiliano Thiago Emiliano Federico Tomás Lucas Bruno Leandro Cristian Brian Jonathan Kevin Rodrigo Gastón Mauricio Andrés Felipe Camilo Jhon Yeison Wilmer Esteban Alexis Marcelo Braian Nahuel Ramiro",
        "González Rodríguez Gómez Fernández López Díaz Martínez Pérez Romero Sosa Álvarez Torres Ruiz Ramírez Flores Benítez Acosta Medina Herrera Suárez Aguirre Giménez Gutiérrez Pereyra Rojas Molina Castro Ortiz Silva Núñez Luna Juárez Cabrera Ríos Ferreyra Godoy Morales Domínguez Moreno Peralta Vega Carrizo Quiroga Castillo Ledesma Muñoz Ojeda Ponce Vera Cardozo Navarro Correa Cáceres Figueroa Campos Villalba Arias Páez Zapata Mosquera Valencia Cuesta Bustos Olivera Vargas Maldonado Salazar",
        "San Santa Villa Puerto Monte Río Val Cor Tuc Mer Cal Sal Pal Par Tan Chil Cura Lagun Jun Quil",
        "ada illo era ares anco inos uela ita ena ón ales ana ero uco ayo ote",
        "Club {P}|Deportivo {P}|Atlético {P}|CA {P}|Club Atlético {P}|Independiente {P}|Unión {P}|Sporting {P}|Defensores de {P}|Estudiantes de {P}|Real {P}|Juventud {P}",
        "Estadio {P}|Estadio {S}|Estadio Municipal de {P}|Estadio {G} {S}|Estadio del {P}",
        "San+ana=Sanabria|Tan+ana=Tajana|Val+ales=Valdales|Cal+ales=Cañales|Sal+ales=Salvales|Pal+ales=Palmales|Par+ares=Parrales|Villa+illo=Villarillo|Mer+era=Merlera|Mer+ero=Merlero");

    /// <summary>
    /// Uses Elide without the unstressing step, so an accent written in a stem would stay. "Ama" +
    /// "ém" is listed because the rule would merge the vowels to "Amém", and "Leir" + "eira"
    /// because it would say the same sound twice.
    /// </summary>
    public static readonly NameRegion Portuguese = new("pt",
        "João Pedro Rui Tiago André Diogo Bruno Ricardo Miguel Nuno Gonçalo Rafael Hugo Duarte Fábio Filipe Luís Vítor Francisco Tomás Rodrigo Renato Sérgio Daniel Marco Paulo Gil Henrique Ivo",
        "Silva Santos Ferreira Pereira Oliveira Costa Rodrigues Martins Jesus Sousa Fernandes Gonçalves Gomes Lopes Marques Alves Almeida Ribeiro Pinto Carvalho Teixeira Moreira Correia Mendes Nunes Soares Vieira Monteiro Cardoso Rocha Neves Coelho Cruz Cunha Pires Ramos Reis Simões Antunes Matos Fonseca Machado Araújo Barbosa Tavares Lourenço Castro Figueiredo Azevedo Freitas",
        "Vila Porto Castelo Torre Ponte Vale Monte Santa Seix Alva Bar Fafe Ama Leir Lous Tor Guim Ovar",
        "ão eira ela inho ada ães ares osa ide ém ouro ouça ena",
        "{P} FC|SC {P}|CD {P}|Sporting {P}|Académica de {P}|União {P}|GD {P}|FC {P}|Clube Desportivo {P}",
        "Estádio {P}|Estádio {S}|Estádio Municipal de {P}|Estádio {G} {S}",
        "Bar+ares=Barreiras|Ama+ém=Amarém|Ovar+ares=Ovarinhos|Leir+eira=Leirinha");

    /// <summary>
    /// Kept apart from the Portuguese region because the key selects Plain: "Ara" + "ópolis" stays
    /// "Araópolis", where Elide would give "Arópolis". "ema" is listed twice, which doubles its
    /// weight in an even draw.
    /// </summary>
    public static readonly NameRegion Brazilian = new("br",
        "Lucas Gabriel Matheus Rafael Thiago Gustavo Felipe Bruno Guilherme Vinícius Leonardo Diego Rodrigo Eduardo Caio Igor Vitor Fábio Marcelo Anderson Wellington Everton Jefferson Wesley Douglas Renan Danilo Luan Maicon Alisson Jonas Willian Ramires Leandro Hélio Talles Yuri",
        "Silva Santos Oliveira Souza Lima Pereira Ferreira Costa Rodrigues Almeida Nascimento Alves Carvalho Araújo Ribeiro Gomes Martins Rocha Barbosa Moura Cardoso Teixeira Batista Dias Correia Cavalcanti Moraes Mendes Freitas Nogueira Pinto Campos Castro Monteiro Vieira Ramos Andrade Machado Macedo Fonseca Bezerra Siqueira Xavier Farias Queiroz",
        "Ita Ara Guara Jaca Pira Cam Bota Ribe Taqua Cuia Mara Ipa Sor Itaja Crato Bage Bra Ubera",
        "tiba rema pinas raí cuí baba guá nema polis ema ema tuba ré ópolis",
        "{P} EC|{P} FC|EC {P}|SE {P}|{P} AC|Atlético {P}|CR {P}|Esporte Clube {P}|Grêmio {P}|Clube Atlético {P}",
        "Estádio {P}|Estádio {S}|Arena {P}|Estádio Municipal de {P}|Estádio {G} {S}");

    /// <summary>
    /// Relies on elision for the stems that end in a vowel: "Colle" + "ino" becomes "Collino" and
    /// "Porto" + "ona" becomes "Portona". The join fixes cover stems ending in a consonant, such as
    /// "Castel" + "ello", which would stay "Castelello".
    /// </summary>
    public static readonly NameRegion Italian = new("it",
        "Luca Marco Andrea Matteo Alessandro Davide Simone Federico Lorenzo Francesco Riccardo Stefano Giacomo Nicola Daniele Fabio Alberto Gianluca Emanuele Mattia Tommaso Michele Filippo Antonio Giuseppe Roberto Salvatore Paolo Leonardo Gabriele Pietro Raffaele Cristian Dario Vincenzo",
        "Rossi Russo Ferrari Esposito Bianchi Romano Colombo Ricci Marino Greco Bruno Gallo Conti De_Luca Mancini Costa Giordano Rizzo Lombardi Moretti Barbieri Fontana Santoro Mariani Rinaldi Caruso Ferrara Galli Martini Leone Longo Gentile Martinelli Vitale Lombardo Serra Coppola De_Santis D&#39;Angelo Marchetti Parisi Villa Conte Ferraro Ferri Fabbri Bianco Marini Grasso Valentini Messina Sala De_Angelis Gatti Pellegrini Palumbo Sanna Farina Rizzi Monti Cattaneo Morelli Amato Silvestri Mazza Testa Grassi Pellegrino Carbone Giuliani Benedetti",
        "Castel Monte Borgo San Villa Roc Val Ponte Porto Torre Fiume Lago Colle Prat Ser Alba Can Mar Ost Vig",
        "ano ello ino ona ara iano ola ero enza ate ico ina asco ano etto ugno ata",
        "AC {P}|US {P}|{P} Calcio|AS {P}|SS {P}|FC {P}|Sporting {P}|Virtus {P}|Pro {P}|Unione {P}|Polisportiva {P}",
        "Stadio {P}|Stadio {S}|Stadio Comunale di {P}|Stadio {G} {S}|Arena {P}",
        "Castel+ello=Castelletto|San+ano=Santano|Can+ano=Canale|Mar+ara=Maratea|Ser+ero=Serrone");

    /// <summary>
    /// Some stadium shapes glue text to the placeholder, so it must be replaced inside the word:
    /// "Goldberg" in "{P}er Stadion" gives "Goldberger Stadion". "Wei" + "ingen" merges to
    /// "Weingen", and "Frei" + "burg" yields a name in ReservedPlaces.
    /// </summary>
    public static readonly NameRegion German = new("de",
        "Lukas Leon Jonas Finn Niklas Tim Jan Felix Max Paul Moritz Julian Luca Tobias Florian Simon Fabian Philipp Sebastian Dominik Kevin Marcel Dennis Christian Timo Benedikt Marvin Jannik Nico Maximilian Sven Kai Lars Matthias Stefan",
        "Müller Schmidt Schneider Fischer Weber Meyer Wagner Becker Schulz Hoffmann Schäfer Koch Bauer Richter Klein Wolf Schröder Neumann Schwarz Zimmermann Braun Krüger Hofmann Hartmann Lange Schmitt Werner Schmitz Krause Meier Lehmann Schmid Schulze Maier Köhler Herrmann König Walter Mayer Huber Kaiser Fuchs Peters Lang Scholz Möller Weiß Jung Hahn Schubert Vogel Friedrich Keller Günther Frank Berger Winkler Roth Beck Lorenz Baumann Franke Albrecht Schuster Simon Ludwig Böhm Winter Kraus Martin Schumacher Krämer Vogt Stein Jäger Otto Sommer Groß Seidel Heinrich Brandt Haas",
        "Al Bad Bern Burg Eis Frei Gold Hain Hoch Lin Mar Neu Ost Rosen Sal Stein Wald Wei Würz Hamm Ober Lauf Elm Dorn",
        "berg burg dorf feld hausen heim stadt bach au ingen furt rode hagen stein brück lingen ach",
        "FC {P}|SV {P}|VfB {P}|VfL {P}|TSV {P}|1. FC {P}|SC {P}|Eintracht {P}|Fortuna {P}|Alemannia {P}|Rot-Weiss {P}|SpVgg {P}|Kickers {P}|Germania {P}|Union {P}",
        "{P}-Arena|{P}er Stadion|Stadion am {P}|{P}park|Sportpark {P}|Stadion {P}",
        "Lin+lingen=Lindlingen");

    /// <summary>
    /// "Neu" is the only stem that ends in a vowel, and no ending starts with u, so Merge never
    /// removes a letter here: "Neu" + "egg" stays "Neuegg".
    /// </summary>
    public static readonly NameRegion Austrian = new("at",
        "Lukas Florian David Tobias Michael Stefan Julian Philipp Dominik Sebastian Patrick Andreas Thomas Christoph Manuel Marco Daniel Matthias Raphael Valentin Fabian Markus",
        "Gruber Huber Bauer Wagner Müller Pichler Steiner Moser Mayer Hofer Leitner Berger Fuchs Eder Fischer Schmid Winkler Weber Schwarz Maier Schneider Reiter Mayr Schmidt Wimmer Egger Brunner Lang Baumgartner Auer Binder Lechner Wolf Wallner Aigner Ebner Koller Lehner Haas Schuster",
        "Al Bad Brun Feld Gmund Hall Kirch Lan Leon Matt Neu Ober Rad Stein Vill Wol Zell",
        "dorf ach burg feld hofen kirchen stein au en ing egg bach",
        "SV {P}|SK {P}|FC {P}|ASK {P}|SC {P}|Admira {P}|Union {P}|WSG {P}",
        "{P}-Arena|Stadion {P}|Sportzentrum {P}|{P}er Stadion");

    /// <summary>
    /// Names mix the German and French parts of the country, while the place syllables follow
    /// German. Merge acts on two stems: "Fri" + "ikon" becomes "Frikon" and "Bre" + "egg" becomes
    /// "Bregg".
    /// </summary>
    public static readonly NameRegion Swiss = new("ch",
        "Luca Noah Nico Yannick Fabian Kevin Silvan Cédric Loris Michel Marco Dario Simon Joël Raphael Jonas Remo Reto Gianluca Florian Mathieu Romain",
        "Müller Meier Schmid Keller Weber Huber Schneider Meyer Steiner Fischer Gerber Brunner Baumann Frei Zimmermann Moser Widmer Wyss Graf Roth Suter Baumgartner Bachmann Studer Bühler Rochat Favre Bonvin Girard Rey Chappuis",
        "Wil Lang Kreuz Ror Fri Thal Ober Unter Witt Aar Surs Bre Ost Zof Burg",
        "ikon ingen dorf wil berg bach egg au thal",
        "FC {P}|{P} FC|BSC {P}|FC {P}-Sport|SC {P}|Servette {P}|Lausanne-{P}",
        "Stadion {P}|{P} Arena|Stade de {P}|Sportplatz {P}",
        "Wil+wil=Wilerwil");

    /// <summary>
    /// The one region with linking letters. "Vi" + "is" is listed because the equal vowels would
    /// merge to just "Vis"; the other two entries replace a syllable said twice. "Val" stands twice
    /// among the stems.
    /// </summary>
    public static readonly NameRegion French = new("fr",
        "Lucas Hugo Théo Nathan Louis Enzo Mathis Maxime Thomas Antoine Clément Alexandre Quentin Romain Julien Nicolas Kévin Florian Adrien Benjamin Valentin Baptiste Jérémy Yanis Bastien Corentin Dylan Axel Rayan Loïc Sofiane Moussa Mamadou Karim Anthony",
        "Martin Bernard Dubois Thomas Robert Richard Petit Durand Leroy Moreau Simon Laurent Lefebvre Michel Garcia David Bertrand Roux Vincent Fournier Morel Girard André Lefèvre Mercier Dupont Lambert Bonnet François Martinez Legrand Garnier Faure Rousseau Blanc Guérin Muller Henry Roussel Nicolas Perrin Morin Mathieu Clément Gauthier Dumont Lopez Fontaine Chevalier Robin Masson Sanchez Gérard Nguyen Boyer Denis Lemaire Duval Joly Gautier Roger Roche Roy Noël Meyer Lucas Meunier Jean Perez Marchand Dufour Blanchard Marie Barbier Brun Dumas Brunet Schmitt Leroux Colin Fernandez",
        "Beau Belle Mont Ville Saint Font Roche Val Cha Bour Lor Mar Cler Val Ro Pont Sou Aix Vi Lan Mou",
        "mont ville ac ay ges lon rac nay court lieu mar son vignes is eux elle bourg",
        "{P} FC|AS {P}|FC {P}|Olympique {P}|Stade {P}|US {P}|SC {P}|Racing Club de {P}|AJ {P}|En Avant {P}|Club Sportif {P}|FC {P}-Est",
        "Stade {P}|Stade {G} {S}|Stade Municipal de {P}|Parc de {P}|Stade de la {P}|Stade {S}",
        "Mar+mar=Marmande|Mont+mont=Montmirail|Vi+is=Vilis");

    /// <summary>
    /// No ending starts with a vowel, so places are plain joins even after "Lo" or "Beau". The
    /// single entry catches "Lolo", the pair in which stem and ending are the same syllable.
    /// </summary>
    public static readonly NameRegion Belgian = new("be",
        "Jonas Arne Thibault Maxime Wout Ruben Jelle Lander Brecht Kevin Dries Jens Senne Simon Mathias Nicolas Romain Thomas Cédric Yannick Bram Sander Hannes Ilias Anthony",
        "Peeters Janssens Maes Jacobs Mertens Willems Claes Goossens Wouters De_Smet Dubois Lambert Dupont Martens Vermeulen Van_den_Broeck Hermans Desmet Michiels Declercq Pauwels Verstraeten Smets Aerts Renard Lemaire Leclercq Wuyts Van_Damme Coppens",
        "Wes Ber Her Lo Mol Ha Wa Ter Zot Oost Hoog Beau Roe Tour Ver Mech",
        "gem lo selaar tem hout rode nes mont lare ghem",
        "KV {P}|KAA {P}|RSC {P}|Royal {P}|Sporting {P}|KRC {P}|Standard {P}|Cercle {P}|Union {P}|FC {P}",
        "Stadion {P}|Stade {P}|{P} Arena|Sportpark {P}|Stade du {P}",
        "Lo+lo=Loenhout");

    /// <summary>
    /// Many surnames carry a prefix and depend on the underscores; a blank typed instead would add
    /// "Van" and "Der" as surnames. "ingen" is the only ending that starts with a vowel: after
    /// "Lei" it merges to "Leingen", after "Gro" both vowels stay.
    /// </summary>
    public static readonly NameRegion Dutch = new("nl",
        "Daan Sem Lucas Levi Milan Thijs Jesse Luuk Bram Ruben Stijn Lars Niels Tim Bart Jasper Koen Rick Wesley Kevin Sander Joris Tom Gijs Sven Jeroen Mats Teun Jurriën Davy",
        "De_Jong Jansen De_Vries Van_den_Berg Van_Dijk Bakker Janssen Visser Smit Meijer De_Boer Mulder De_Groot Bos Vos Peters Hendriks Van_Leeuwen Timmermans Dekker Brouwer De_Wit Dijkstra Smits De_Graaf Van_der_Meer Van_der_Linden Kok Jacobs De_Haan Vermeulen Van_den_Heuvel Van_der_Veen Van_den_Broek De_Bruijn Van_der_Heijden Schouten Beekman Willems Van_Wijk Postma Kuipers Veenstra Koster Verhoeven Prins Huisman",
        "Zwol Hoog Oost West Zuid Noord Dor Har Bre Lei Wag Ven Alm Gro Ede Zaan Vlaar Sta Win",
        "dam drecht veen hoven wijk ingen horst sum lo meer voort haven dorp berg",
        "{P} FC|FC {P}|SC {P}|Go Ahead {P}|Sparta {P}|VV {P}|Fortuna {P}|RKC {P}|{P} Boys|SV {P}|De {P}",
        "Stadion {P}|{P} Park|Sportpark {P}|De {P}|{P} Stadion",
        "Dor+dorp=Doorndorp");

    /// <summary>
    /// One pool for Denmark, Norway, Sweden and Iceland, so their players draw on the same names.
    /// "{P}vallen" is a glued shape: "Sandvik" becomes "Sandvikvallen". The entries undo doubled
    /// syllables such as "Vikvik".
    /// </summary>
    public static readonly NameRegion Nordic = new("no",
        "Erik Lars Anders Magnus Henrik Jonas Mathias Kristian Sander Oskar Emil Simen Jakob Tobias Martin Ole Eirik Håkon Sindre Even Markus Fredrik Mikkel Rasmus Nikolaj Kasper Jesper Frederik Viktor Gustav Axel Albin Linus Elias Hugo Isak",
        "Hansen Johansen Olsen Larsen Andersen Pedersen Nilsen Kristiansen Jensen Karlsen Johnsen Pettersen Eriksen Berg Haugen Hagen Johannessen Andreassen Jacobsen Dahl Jørgensen Halvorsen Henriksen Lund Sørensen Jakobsen Moen Gundersen Iversen Strand Solberg Svendsen Eide Knutsen Martinsen Paulsen Bakken Kristoffersen Lie Amundsen Nielsen Christensen Rasmussen Poulsen Madsen Thomsen Johansson Karlsson Nilsson Eriksson Larsson Olsson Persson Svensson Gustafsson Pettersson Jonsson Lindberg Lindström Lindqvist Bergström Lundgren Holm Sandberg Forsberg Ekström",
        "Ås Bjør Fjell Hol Lil Mo Nord Sand Ski Stav Stor Ving Vik Ål Mal Lund Karl Øst Ry Hel Sol Grå Kong",
        "sund vik fjord dal berg by stad holm strand bø heim nes rud vall sjö köping torp",
        "{P} IL|{P} FK|{P} BK|{P} IF|FC {P}|IFK {P}|{P} FF|{P} Boldklub|{P} AIS|Sportsklubben {P}",
        "{P} Stadion|{P} Arena|{P}vallen|{P} Idrettspark|{P} Park",
        "Hol+holm=Holtholm|Vik+vik=Viksvik");

    /// <summary>
    /// Nine stems and six endings allow 54 places. All endings start with a consonant, so even
    /// "Vaa" or "Pori" is joined unchanged.
    /// </summary>
    public static readonly NameRegion Finnish = new("fi",
        "Mikko Juho Jussi Antti Eero Joonas Teemu Lauri Aleksi Tuomas Ville Sami Janne Niko Oskari",
        "Korhonen Virtanen Mäkinen Nieminen Mäkelä Hämäläinen Laine Heikkinen Koskinen Järvinen Lehtonen Lehtinen Saarinen Salminen Heinonen Niemi Heikkilä Kinnunen Salonen Turunen",
        "Jär Kos Lah Kuo Tam Pori Rau Sei Vaa",
        "vi ki la nen joki salmi",
        "{P} FC|FC {P}|{P} Palloseura",
        "{P} Stadion|{P} Arena");

    /// <summary>
    /// Covers Russia and Ukraine together. Many stems end in o, which elision removes: "Belo" +
    /// "ovsk" is "Belovsk" and "Yaro" + "ansk" is "Yaransk". "Novo" + "ovo" is listed because it
    /// would come out as "Novovo".
    /// </summary>
    public static readonly NameRegion EastSlavic = new("ru",
        "Aleksandr Dmitri Sergei Andrei Aleksei Ivan Maksim Artyom Nikita Mikhail Roman Vladimir Denis Yevgeni Pavel Kirill Igor Anton Oleg Vitali Ilya Konstantin Yuri Vyacheslav Fyodor Daniil Stanislav Ruslan Nikolai Timur Bogdan Taras Oleksandr Dmytro Andriy Yevhen Vasyl Mykola Serhiy Volodymyr",
        "Ivanov Smirnov Kuznetsov Popov Vasilyev Petrov Sokolov Mikhailov Novikov Fyodorov Morozov Volkov Alekseyev Lebedev Semyonov Yegorov Pavlov Kozlov Stepanov Nikolayev Orlov Andreyev Makarov Nikitin Zakharov Zaitsev Solovyov Borisov Yakovlev Grigoryev Romanov Vorobyov Sergeyev Kuzmin Frolov Aleksandrov Dmitriyev Korolyov Gusev Kiselyov Ilyin Maksimov Polyakov Sorokin Vinogradov Kovalyov Belov Medvedev Antonov Tarasov Zhukov Baranov Filippov Komarov Davydov Belyayev Gerasimov Bogdanov Osipov Sidorov Matveyev Titov Marchenko Kovalenko Bondarenko Tkachenko Kravchenko Shevchuk Melnyk Boyko Moroz Lysenko Rudenko Savchenko Petrenko Kuzmenko Hrytsenko",
        "Novo Staro Belo Kras Yaro Volo Pere Kamen Sosno Lipo Zele Ozer Tver Bryan Kur Orel Krem Zhito Polt Vinn Cher Zapo",
        "grad gorsk ovo sk insk yevo ino ets opol ovsk ichi ansk ivka omir ava",
        "FC {P}|Dinamo {P}|Lokomotiv {P}|Spartak {P}|Torpedo {P}|Sokol {P}|Metallurg {P}|Avangard {P}|Khimik {P}|Energiya {P}|Kolos {P}|Zirka {P}|Olimpik {P}|Metalist {P}",
        "Stadion {P}|{P} Arena|Tsentralny Stadion {P}|Stadion {S}|Stadion Trud {P}",
        "Novo+ovo=Novoye|Bryan+ansk=Bryanka");

    /// <summary>
    /// Holds the only shape with {L}, so whoever fills the shapes must pass the place through
    /// Locative for it. The stems all end in consonants, which leaves the suffix whole at the end
    /// of the place for Locative to find.
    /// </summary>
    public static readonly NameRegion Polish = new("pl",
        "Jakub Kacper Mateusz Bartosz Michał Szymon Filip Piotr Paweł Kamil Łukasz Tomasz Krzysztof Dawid Adrian Marcin Patryk Damian Sebastian Rafał Grzegorz Maciej Przemysław Wojciech Karol Dominik Artur Konrad Hubert Igor",
        "Nowak Kowalski Wiśniewski Wójcik Kowalczyk Kamiński Lewandowski Zieliński Szymański Woźniak Dąbrowski Kozłowski Jankowski Mazur Kwiatkowski Krawczyk Piotrowski Grabowski Nowakowski Pawłowski Michalski Nowicki Adamczyk Dudek Zając Wieczorek Jabłoński Król Majewski Olszewski Jaworski Wróbel Malinowski Pawlak Witkowski Walczak Stępień Górski Rutkowski Michalak Sikora Ostrowski Baran Duda Szewczyk Tomaszewski Pietrzak Marciniak Wróblewski Zalewski Jakubowski Jasiński",
        "Gór Biel Wól Zab Rad Stal Ost Kal Piot Lub Lęb Biał Czer Sosn Tar Opol Głog",
        "ów owice sko nica ice ówek owo in sk awa ogard",
        "KS {P}|Górnik {P}|Polonia {P}|Stal {P}|Olimpia {P}|MKS {P}|GKS {P}|Unia {P}|Sparta {P}|Zagłębie {P}|Ruch {P}",
        "Stadion {P}|Stadion Miejski w {L}|{P} Arena|Stadion {S}");

    /// <summary>
    /// Used for Czechia and Slovakia. Every stem ends in a consonant, so Elide stays idle and the
    /// join fixes do the repairs, as for "Zlín" + "ín". "Lib" + "erec" spells a town in
    /// ReservedPlaces.
    /// </summary>
    public static readonly NameRegion Czech = new("cz",
        "Jakub Jan Tomáš Lukáš Matěj David Ondřej Adam Vojtěch Martin Petr Filip Michal Daniel Marek Pavel Jiří Václav Dominik Roman Radek Patrik Milan Josef Libor",
        "Novák Svoboda Novotný Dvořák Černý Procházka Kučera Veselý Horák Němec Pokorný Marek Pospíšil Hájek Jelínek Král Růžička Beneš Fiala Sedláček Doležal Zeman Kolář Navrátil Čermák Vaněk Urban Blažek Kříž Kovář Bartoš Vlček Polák Musil Šimek Kopecký Konečný Malý Holub Štěpánek",
        "Hrad Brat Třeb Ost Zlín Hav Klad Pís Táb Jih Most Lib Pard Chom",
        "ov ice ín ava any ec ava ník erec ubice",
        "FK {P}|SK {P}|Slavoj {P}|Baník {P}|Viktoria {P}|Slovan {P}|Sigma {P}|FC {P}|Dynamo {P}",
        "Stadion {P}|Městský stadion {P}|{P} Aréna|Stadion {S}",
        "Zlín+ín=Zlínsko|Hav+ava=Havlov|Pard+ubice=Pardovice");

    /// <summary>
    /// Shared by six country codes. "Novo Selo" shows that a join fix may hold a blank: that string
    /// does not go through Split, so an underscore written there would stay in the name. Elsewhere
    /// elision works, as in "Stari" + "ac" = "Starac".
    /// </summary>
    public static readonly NameRegion SouthSlavic = new("rs",
        "Marko Nikola Stefan Luka Miloš Aleksandar Filip Nemanja Lazar Uroš Dušan Vuk Andrija Petar Ivan Josip Mario Ante Domagoj Dario Matej Tomislav Hrvoje Igor Dejan Goran Zoran Bojan Darko Mirko",
        "Jovanović Petrović Nikolić Marković Đorđević Stojanović Ilić Stanković Pavlović Milošević Popović Đukić Kostić Lazić Mitrović Vasić Radovanović Simić Tomić Živković Horvat Kovačević Babić Marić Jurić Novak Kovačić Knežević Vuković Perić Matić Tomičić Pavić Blažević Grgić Šarić Lovrić Radić Božić Filipović Barišić",
        "Novi Stari Bel Kral Kraj Zren Čuk Vr Pož Slav Zag Vara Kar Osi Split Bjel Vin Slav Prij",
        "ac evac ica ovo anj ište jevo ina in ar ovac ograd",
        "FK {P}|Radnički {P}|Spartak {P}|Mladost {P}|Proleter {P}|Sloga {P}|Napredak {P}|Jedinstvo {P}|NK {P}|HNK {P}|Slaven {P}|Jadran {P}|Dinamo {P}",
        "Stadion {P}|Gradski stadion {P}|Stadion {S}|{P} Arena",
        "Novi+ovo=Novo Selo|Stari+ar=Starigrad|Prij+jevo=Prijevo|Vara+ar=Varadin|Kar+ar=Karan|Vin+ina=Vinodol|Kral+jevo=Kraljevac");

    /// <summary>
    /// Shows why Keep looks at the stem's accent: in "Călă" + "ani" the ă and a count as equal, the
    /// ă is kept and the ending loses its a, giving "Călăni". "ești" is listed three times and
    /// weighs accordingly in an even draw.
    /// </summary>
    public static readonly NameRegion Romanian = new("ro",
        "Andrei Alexandru Mihai Ionuț Florin Cristian Gabriel Adrian Răzvan Bogdan Ciprian Marius Vlad Ștefan Cosmin Denis Claudiu Sorin Alin Darius Robert Lucian Valentin George Paul",
        "Popescu Ionescu Popa Pop Radu Dumitru Stan Stoica Gheorghe Matei Ciobanu Constantin Marin Ilie Rusu Munteanu Toma Florea Mihai Dinu Tudor Moldovan Nistor Oprea Barbu Lungu Dobre Ene Sandu Voicu Diaconu Neagu Preda Ungureanu Vasile Mocanu Cristea Sima Pavel Dragomir",
        "Bistr Călă Tulc Vasl Foc Slo Medi Târ Alba Dej Turn Pit Făgă Buză Zal Sibi",
        "ița ași eni ești ovia ești ești ea ani ila aș",
        "FC {P}|CS {P}|Universitatea {P}|Dinamo {P}|Rapid {P}|Politehnica {P}|Gloria {P}|Petrolul {P}|ACS {P}|Sportul {P}",
        "Stadionul {P}|Stadionul {S}|Stadionul Municipal {P}|Arena {P}");

    /// <summary>
    /// "Kala" + "mata" would join cleanly as "Kalamata", which ReservedPlaces does not hold, so its
    /// join fix alone keeps that spelling out. "Vol" + "os" is left to ReservedPlaces, which has
    /// it. Elision gives "Neos" from "Nea" + "os".
    /// </summary>
    public static readonly NameRegion Greek = new("gr",
        "Giorgos Dimitris Nikos Kostas Giannis Christos Panagiotis Vasilis Thanasis Michalis Stelios Alexandros Spyros Manolis Petros Lefteris Antonis Sotiris Theodoros Fotis Andreas Stavros Marios Apostolos",
        "Papadopoulos Papadakis Georgiou Oikonomou Papageorgiou Vlachos Karagiannis Nikolaidis Christodoulou Konstantinou Dimitriou Athanasiou Ioannidis Alexiou Pappas Makris Theodorou Mavridis Stavrou Vasileiou Antoniou Angelopoulos Kontos Samaras Katsaros Lamprou Mitsopoulos Giannakopoulos Tsolakis Zervas Karras Raptis",
        "Kala Nea Agia Ano Kato Peri Thes Lar Vol Ioan Kor Xan Dra Seri Ptol",
        "mata polis sa ia ri kini ta os ada ina",
        "{P} FC|AE {P}|PAS {P}|Iraklis {P}|Aris {P}|Asteras {P}|Apollon {P}|AO {P}|Ethnikos {P}|Doxa {P}",
        "Stadio {P}|Gipedo {P}|Stadio {S}|Dimotiko Stadio {P}",
        "Peri+ri=Perivoli|Seri+ri=Serifos|Kala+mata=Kalamaki");

    /// <summary>
    /// Plain keeps both vowels, so "Kara" + "ova" is "Karaova" and not "Karova". "{P}spor" is glued
    /// to the place: "Akkale" becomes "Akkalespor".
    /// </summary>
    public static readonly NameRegion Turkish = new("tr",
        "Mehmet Mustafa Ahmet Ali Hüseyin Hasan İbrahim Murat Ömer Emre Burak Serkan Oğuz Caner Cengiz Kerem Arda Berk Yusuf Enes Furkan Onur Gökhan Volkan Sinan Tolga Umut Barış Taylan Ozan",
        "Yılmaz Kaya Demir Şahin Çelik Yıldız Yıldırım Öztürk Aydın Özdemir Arslan Doğan Kılıç Aslan Çetin Kara Koç Kurt Özkan Şimşek Polat Özcan Korkmaz Çakır Erdoğan Yavuz Can Acar Şen Aktaş Güler Yalçın Güneş Bozkurt Bulut Keskin Ünal Turan Gül Özer",
        "Kara Ak Yeni Eski Bur Kır Sarı Göl Den Ala Çan Bol Düz Orta Bey Ede",
        "köy kale dere şehir hisar pınar ova tepe kent lar su",
        "{P}spor|{P} Belediyespor|{P} FK|{P} Demirspor|{P} İdmanyurdu|{P} Gençlik|{P} Gücü",
        "{P} Stadyumu|{S} Stadyumu|{P} Arena|{P} Şehir Stadyumu",
        "Ede+dere=Edendere|Ala+lar=Alanlar");

    /// <summary>
    /// Serves Egypt, Saudi Arabia and Qatar. The two join fixes write the place as separate words
    /// where the rule would give "Wadidir". Merge acts on "Sidi" + "ia", which becomes "Sidia".
    /// </summary>
    public static readonly NameRegion Arabic = new("ar",
        "Mohamed Ahmed Mahmoud Mostafa Omar Karim Amr Hossam Tarek Walid Ali Youssef Hassan Ibrahim Khaled Islam Sherif Ayman Hany Ramy Saad Tamer Wael Ziad Nabil Hamza Samir Adel Fathy Reda",
        "Hassan Mohamed Ibrahim Ali Mahmoud Abdelrahman Saleh Farouk Gaber Shawky Fathy Mansour Naguib Ramadan Soliman Osman Hegazy Ashour Zaki Barakat Hamdy Fawzy Kamal Nasser Said Lotfy Abdallah Ezzat Shehata Rashad El_Sayed Hosny",
        "Kafr Beni Mit Tal Wadi Ras Sidi Abu Bir Dar Mina Qasr",
        "sa ya mun ra dir shams ia ha",
        "{P} SC|Al {P}|El {P}|{P} Club|Al {P} SC|Ittihad {P}",
        "{P} Stadium|Al {P} Stadium|{S} Stadium|{P} Military Stadium",
        "Wadi+dir=Wadi Dir|Sidi+dir=Sidi Dir");

    /// <summary>
    /// Plain matters where o meets "oka": "Kuro" + "oka" stays "Kurooka", while Merge would shorten
    /// it to "Kuroka". The join fixes cover stems that are also endings, and "Kawa" + "saki" is
    /// caught by ReservedPlaces.
    /// </summary>
    public static readonly NameRegion Japanese = new("ja",
        "Takumi Hiroki Yuto Kenta Daiki Shota Ryota Sho Kaito Haruto Sota Yuki Takuya Naoki Kohei Shinji Yusuke Tomoya Kazuki Ren Riku Keita Genki Kosuke Yuya Tatsuya Hayato Masato Ryo Shun",
        "Sato Suzuki Takahashi Tanaka Watanabe Ito Yamamoto Nakamura Kobayashi Kato Yoshida Yamada Sasaki Yamaguchi Matsumoto Inoue Kimura Hayashi Shimizu Yamazaki Mori Abe Ikeda Hashimoto Yamashita Ishikawa Nakajima Maeda Fujita Ogawa Goto Okada Hasegawa Murakami Kondo Ishii Saito Sakamoto Endo Aoki Fujii Nishimura Fukuda Ota Miura Takeuchi Nakano Harada Matsuda Ono",
        "Kita Minami Higashi Nishi Aka Shiro Kawa Yama Naga Taka Hama Ishi Matsu Sakura Mizu Oka Fuji Kuro Tsuru Hoshi",
        "hara mura kawa yama saki shima oka machi zawa gawa no mori ta",
        "{P} FC|FC {P}|{P} SC|{P} Celeste|{P} Vento|{P} Stella|{P} Fortis|{P} Ardore|{P} Viento|{P} Fiore",
        "{P} Stadium|{P} Athletic Stadium|{P} Sports Park|{P} Football Stadium",
        "Oka+oka=Okamoto|Kawa+kawa=Kawaguchi|Yama+yama=Yamanashi");

    /// <summary>
    /// The hyphen makes a given name one entry and stays in it, also in the key PersonKey builds,
    /// so a reserved name spelled without the hyphen would not match.
    /// </summary>
    public static readonly NameRegion Korean = new("ko",
        "Min-jun Seo-jun Ji-hoon Hyun-woo Jun-ho Dong-hyun Sung-min Jae-won Tae-hee Woo-jin Sang-ho Young-jae Ki-hyun Jin-su Seung-woo Hyun-jun Chang-min Do-yoon Yong-jae Kyung-won",
        "Kim Lee Park Choi Jung Kang Cho Yoon Jang Lim Han Oh Seo Shin Kwon Hwang Ahn Song Jeon Hong Yoo Ko Moon Yang Son Bae Baek Heo Nam Noh",
        "Cheong Gwang Mok Jin Nam Dae Seo Han Chun Won Gang Su Po",
        "ju won san cheon pyeong yang dong do",
        "{P} FC|{P} Citizen|{P} United|{P} Dragons|{P} Tigers|{P} Eagles|{P} Phoenix",
        "{P} Stadium|{P} Sports Complex|{P} Football Park",
        "Won+won=Wonhwa");

    /// <summary>
    /// Of the 160 pairs only "Hai" + "hai" and "Shan" + "shan" repeat a syllable, and both are
    /// listed. A new ending that equals a stem needs an entry of its own.
    /// </summary>
    public static readonly NameRegion Chinese = new("zh",
        "Wei Lei Jun Hao Jie Tao Peng Bin Yang Chao Qiang Ming Feng Long Yu Bo Xin Kai Rui Zhen Jian Hui Xiang Yi Liang",
        "Wang Li Zhang Liu Chen Yang Huang Zhao Wu Zhou Xu Sun Ma Zhu Hu Guo He Gao Lin Luo Zheng Liang Xie Song Tang Han Feng Deng Cao Peng Zeng Xiao Tian Dong Pan Yuan Cai Jiang Yu Du Ye Cheng Wei Su Lu Ding Ren Shen Yao",
        "Jin Hai Shan Long Fu Dong Xi Nan Bei Qing Hong Huai Ping An Chang Tian",
        "zhou yang ning cheng shan hai jiang du kou men",
        "{P} FC|{P} Lions|{P} Dragons|{P} City|{P} Tigers|{P} Phoenix|{P} Rongguang",
        "{P} Stadium|{P} Olympic Sports Centre|{P} Sports Centre Stadium|{P} Football Stadium",
        "Hai+hai=Haihe|Shan+shan=Shanhe");

    /// <summary>
    /// Seven stems, five endings and one club shape allow no more than 35 club names for the whole
    /// region. It mainly supplies people, for five country codes.
    /// </summary>
    public static readonly NameRegion WestAfrican = new("wa",
        "Kwame Kofi Yaw Kwabena Emmanuel Samuel Ibrahim Moussa Mamadou Cheikh Ousmane Abdoulaye Sadio Idrissa Seydou Yaya Didier Serge Wilfried Jean-Michel Chidi Emeka Obinna Tunde Femi Ikechukwu Victor Eric Christian Junior",
        "Mensah Asante Boateng Owusu Osei Appiah Agyemang Diallo Ndiaye Diop Sow Fall Sarr Faye Cissé Koné Traoré Touré Bamba Kouassi Yao Zahui Okafor Okonkwo Eze Nwosu Adeyemi Balogun Ogunleye Onyekachi Essomba Mbarga Ngono Abena Fofana Camara",
        "Ko Da Ba Bou Ka Ta Tam",
        "masi ra ké kro ndé",
        "{P} FC",
        "{P} Stadium");

    /// <summary>
    /// Five stems and four endings make 20 places. Merge shortens "Sidi" + "ine" to "Sidine" and
    /// leaves "Sidi" + "ouk" as "Sidiouk".
    /// </summary>
    public static readonly NameRegion NorthAfrican = new("ma",
        "Youssef Achraf Hakim Yassine Nabil Sofiane Riyad Islam Adam Ismaël Karim Mehdi Anis Bilal Zakaria Amine Walid Hamza Rachid Noureddine",
        "Benali Benkirane Tahiri Lamrani Ouazzani Mansouri Haddad Benmoussa Bensaid Cherif Djebbar Belkacem Meziane Hamdani Khelifi Hamidi Saidi Chraibi Sefrioui Zerrouki Amrani Bennani Lahlou Tazi",
        "Ain Bir Sidi Oued Tiz",
        "ra ine ouk adir",
        "{P} FC",
        "{P} Stadium");

    /// <summary>
    /// The smallest regions put several arguments on one line; the order is still stems, endings,
    /// club shapes, stadium shapes. Plain leaves "Shko" + "asan" as "Shkoasan".
    /// </summary>
    public static readonly NameRegion Albanian = new("sq",
        "Arben Besnik Dritan Elvis Fatos Gentian Ilir Kastriot Lorik Valon Arbër Endrit Granit Taulant Xherdan",
        "Hoxha Shehu Krasniqi Berisha Gashi Morina Kelmendi Dervishi Lleshi Basha Kola Rama Leka Çela Bajrami",
        "Kor Shko Dur Elb Vlo", "ça dër rës asan",
        "KF {P}", "Stadiumi {P}");

    /// <summary>
    /// "Kecs" + "ecsen" would double the sound as "Kecsecsen", so it is listed. "Pé" + "ecsen" is
    /// left to Merge.
    /// </summary>
    public static readonly NameRegion Hungarian = new("hu",
        "Bence Máté Levente Dávid Dániel Ádám Balázs Gergő Zsolt Péter Tamás Attila Krisztián Roland Norbert Ádám Botond Dominik",
        "Nagy Kovács Tóth Szabó Horváth Varga Kiss Molnár Németh Farkas Balogh Papp Takács Juhász Lakatos Mészáros Oláh Simon Rácz Fekete",
        "Szol Kecs Győr Pé Deb Nyír", "nok kemét háza ecsen",
        "{P} FC", "{P} Stadion",
        "Kecs+ecsen=Kecsenye");

    /// <summary>
    /// Twelve places in all. Merge leaves unequal vowels together, so "Kuta" + "umi" is "Kutaumi".
    /// </summary>
    public static readonly NameRegion Georgian = new("ka",
        "Giorgi Levan Davit Nika Irakli Luka Zurab Tornike Otar Saba",
        "Beridze Kapanadze Gelashvili Lomidze Tsiklauri Japaridze Mchedlishvili Khutsishvili Gogoladze Jikia Kiknadze Tabatadze",
        "Kuta Bat Zug Gor", "isi umi didi",
        "FC {P}", "Stadioni {P}");

    /// <summary>
    /// Sixteen pairs. "Isfa" is the one stem ending in a vowel, and Merge turns "Isfa" + "an" into
    /// "Isfan".
    /// </summary>
    public static readonly NameRegion Persian = new("fa",
        "Ali Reza Mehdi Hossein Mohammad Amir Saeed Karim Sardar Vahid Milad Omid Ehsan Farshid Morteza",
        "Hosseini Rezaei Mohammadi Karimi Ahmadi Jafari Rahimi Moradi Hashemi Ghasemi Sadeghi Mousavi Nazari Kazemi Ebrahimi",
        "Shah Kar Isfa Tab", "rud abad an dasht",
        "{P} FC", "{P} Stadium");

    /// <summary>Region of every country code, players and managers take their names from it.</summary>
    public static NameRegion ForCountry(string code) => code switch
    {
        "ENG" or "WAL" or "CAN" or "NZL" or "RSA" => English,
        "SCO" or "NIR" => Scottish,
        "IRL" => Irish,
        "USA" => American,
        "AUS" => Australian,
        "ESP" => Spanish,
        "ARG" or "COL" or "CHI" or "URU" or "MEX" or "PER" or "PAR" or "ECU" or "VEN" or "CRC" => LatinAmerican,
        "POR" => Portuguese,
        "BRA" => Brazilian,
        "ITA" => Italian,
        "GER" => German,
        "AUT" => Austrian,
        "SUI" => Swiss,
        "FRA" => French,
        "BEL" => Belgian,
        "NED" => Dutch,
        "DEN" or "NOR" or "SWE" or "ISL" => Nordic,
        "FIN" => Finnish,
        "RUS" or "UKR" => EastSlavic,
        "POL" => Polish,
        "CZE" or "SVK" => Czech,
        "SCG" or "CRO" or "BIH" or "SVN" or "MNE" or "BUL" => SouthSlavic,
        "ROM" => Romanian,
        "GRE" => Greek,
        "TUR" => Turkish,
        "EGY" or "KSA" or "QAT" => Arabic,
        "MAR" or "ALG" => NorthAfrican,
        "JPN" => Japanese,
        "KOR" => Korean,
        "CHN" => Chinese,
        "SEN" or "CIV" or "GHA" or "NGA" or "CMR" => WestAfrican,
        "ALB" => Albanian,
        "HUN" => Hungarian,
        "GEO" => Georgian,
        "IRN" => Persian,
        _ => English,
    };

    /// <summary>
    /// Holds folded keys, not names, so a lookup must fold its argument with PersonKey as
    /// IsReservedPerson does. Static fields are initialised in the order written: a builder changed
    /// to read ReservedPlaces, which is declared further down, would find it null.
    /// </summary>
    private static readonly HashSet<string> ReservedPersonKeys = BuildReservedPersons();

    private static HashSet<string> BuildReservedPersons()
    {
        // Ordinal comparison is enough because case and accents are already gone from both sides.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        // Add ignores a key it already has, so listing a name with and without its accents does no
        // harm.
        foreach (string name in ReservedPeople.Names) keys.Add(PersonKey(name));
        return keys;
    }

    /// <summary>True when the forename and surname spell a well-known real footballer's name.</summary>
    public static bool IsReservedPerson(string forename, string surname) =>
        ReservedPersonKeys.Contains(PersonKey(forename + " " + surname));

    // The name without case, accents or the web form of an apostrophe: "Thomas Muller" is "Thomas Müller".
    private static string PersonKey(string name)
    {
        // The apostrophe is restored first, so a surname from the tables and one typed with a
        // plain apostrophe get the same key. Decomposition then separates the accents, which the
        // loop can drop as characters of their own.
        string d = name.Replace("&#39;", "'", StringComparison.Ordinal).Normalize(System.Text.NormalizationForm.FormD);
        var sb = new System.Text.StringBuilder(d.Length);
        foreach (char ch in d)
        {
            var cat = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(ch);
            // Drops the separated accents: "Müller" arrives as u plus a combining mark and leaves
            // as "muller".
            if (cat == System.Globalization.UnicodeCategory.NonSpacingMark) continue;
            // Letters with a stroke and the dotless ı do not decompose and are mapped by hand, so
            // "Đorđević" becomes "dordevic". Letters missing from the list stay: ß is not turned
            // into ss, and "Groß" and "Gross" have different keys.
            sb.Append(char.ToLowerInvariant(ch switch { 'ı' => 'i', 'ł' => 'l', 'Ł' => 'L', 'đ' => 'd', 'Đ' => 'D', 'ø' => 'o', 'Ø' => 'O', _ => ch }));
        }
        // Blanks, hyphens and word order are part of the key, so the reserved list has to give the
        // forename first to match what IsReservedPerson builds.
        return sb.ToString();
    }

    /// <summary>
    /// Place names of famous clubs' home towns. A generated place that happens to spell one of these
    /// is thrown away, so no club ends up sounding like a real one.
    /// </summary>
    public static readonly HashSet<string> ReservedPlaces = new(StringComparer.OrdinalIgnoreCase)
    {
        "London", "Manchester", "Liverpool", "Leeds", "Chelsea", "Everton", "Burnley", "Brighton", "Watford",
        "Bournemouth", "Southampton", "Reading", "Derby", "Stoke", "Hull", "Bolton", "Wigan", "Preston",
        "Blackburn", "Blackpool", "Bradford", "Bristol", "Cardiff", "Swansea", "Norwich", "Ipswich",
        "Sunderland", "Newcastle", "Middlesbrough", "Sheffield", "Nottingham", "Leicester", "Coventry",
        "Birmingham", "Wolverhampton", "Portsmouth", "Plymouth", "Exeter", "Oxford", "Cambridge", "Luton",
        "Millwall", "Fulham", "Brentford", "Barnsley", "Rotherham", "Doncaster", "Scunthorpe", "Bury",
        "Oldham", "Rochdale", "Stockport", "Crewe", "Walsall", "Wycombe", "Peterborough", "Northampton",
        "Glasgow", "Edinburgh", "Aberdeen", "Dundee", "Kilmarnock", "Motherwell", "Inverness", "Livingston",
        "Madrid", "Barcelona", "Sevilla", "Valencia", "Bilbao", "Villarreal", "Getafe", "Levante", "Girona",
        "Alaves", "Eibar", "Leganes", "Huesca", "Valladolid", "Vigo", "Betis", "Malaga", "Granada", "Almeria",
        "Cadiz", "Oviedo", "Gijon", "Zaragoza", "Osasuna", "Tenerife", "Palmas", "Mallorca", "Elche",
        "Milano", "Milan", "Torino", "Turin", "Roma", "Napoli", "Genova", "Genoa", "Firenze", "Bologna",
        "Verona", "Udine", "Parma", "Bergamo", "Cagliari", "Empoli", "Frosinone", "Sassuolo", "Lecce",
        "Bari", "Palermo", "Brescia", "Spezia", "Crotone", "Benevento", "Monza", "Venezia", "Cremona",
        "Munchen", "München", "Dortmund", "Berlin", "Hamburg", "Bremen", "Koln", "Köln", "Frankfurt",
        "Stuttgart", "Leipzig", "Schalke", "Gelsenkirchen", "Leverkusen", "Wolfsburg", "Hoffenheim",
        "Freiburg", "Mainz", "Augsburg", "Hannover", "Nurnberg", "Nürnberg", "Bochum", "Bielefeld",
        "Paris", "Lyon", "Marseille", "Monaco", "Lille", "Nice", "Rennes", "Bordeaux", "Nantes", "Montpellier",
        "Toulouse", "Strasbourg", "Reims", "Nimes", "Angers", "Guingamp", "Caen", "Dijon", "Amiens", "Metz",
        "Porto", "Lisboa", "Lisbon", "Braga", "Guimaraes", "Guimarães", "Setubal", "Coimbra", "Funchal",
        "Amsterdam", "Rotterdam", "Eindhoven", "Utrecht", "Groningen", "Alkmaar", "Enschede", "Arnhem",
        "Heerenveen", "Zwolle", "Tilburg", "Breda", "Nijmegen", "Venlo", "Almelo", "Sittard",
        "Moskva", "Moscow", "Petersburg", "Kazan", "Rostov", "Samara", "Krasnodar", "Sochi", "Grozny",
        "Kyiv", "Kiev", "Donetsk", "Kharkiv", "Lviv", "Odesa", "Dnipro", "Luhansk", "Poltava",
        "Istanbul", "Ankara", "Izmir", "Trabzon", "Bursa", "Konya", "Sivas", "Kayseri", "Antalya",
        "Athina", "Athens", "Piraeus", "Thessaloniki", "Larissa", "Volos", "Patras", "Heraklion",
        "Brussel", "Brussels", "Anderlecht", "Brugge", "Gent", "Liege", "Liège", "Genk", "Antwerpen",
        "Zurich", "Zürich", "Basel", "Bern", "Geneve", "Genève", "Luzern", "Lugano", "Sion",
        "Wien", "Vienna", "Salzburg", "Graz", "Linz", "Innsbruck", "Praha", "Prague", "Plzen", "Brno",
        "Ostrava", "Liberec", "Warszawa", "Warsaw", "Krakow", "Kraków", "Poznan", "Poznań", "Gdansk",
        "Wroclaw", "Lodz", "Beograd", "Belgrade", "Zagreb", "Split", "Rijeka", "Osijek", "Bucuresti",
        "Bucharest", "Cluj", "Craiova", "Kobenhavn", "Copenhagen", "Aarhus", "Odense", "Aalborg",
        "Stockholm", "Goteborg", "Göteborg", "Malmo", "Malmö", "Oslo", "Bergen", "Trondheim", "Rosenborg",
        "Molde", "Stavanger", "Tromsø", "Bodø",
        "Seattle", "Portland", "Atlanta", "Toronto", "Vancouver", "Orlando", "Chicago", "Houston", "Dallas",
        "Columbus", "Montreal", "Philadelphia", "Boston", "Denver", "Miami", "Kansas", "Minnesota",
        "Guadalajara", "Monterrey", "Toluca", "Puebla", "Pachuca", "Tijuana", "Leon", "León", "Santos",
        "Flamengo", "Corinthians", "Palmeiras", "Gremio", "Grêmio", "Cruzeiro", "Fluminense", "Botafogo",
        "Vasco", "Bahia", "Recife", "Fortaleza", "Curitiba", "Paulo", "Rio", "Salvador", "Goiania",
        "Boca", "River", "Avellaneda", "Rosario", "Cordoba", "Córdoba", "Mendoza", "Lanus", "Lanús",
        "Medellin", "Medellín", "Bogota", "Bogotá", "Cali", "Barranquilla", "Santiago", "Valparaiso",
        "Montevideo", "Penarol", "Peñarol", "Nacional", "Tokyo", "Osaka", "Yokohama", "Kashima", "Urawa",
        "Kawasaki", "Nagoya", "Kobe", "Hiroshima", "Sapporo", "Seoul", "Busan", "Jeonbuk", "Ulsan",
        "Pohang", "Suwon", "Incheon", "Daegu", "Beijing", "Shanghai", "Guangzhou", "Shandong", "Tianjin",
        "Jiangsu", "Wuhan", "Shenzhen", "Dalian", "Chongqing", "Sydney", "Melbourne", "Brisbane", "Perth",
        "Adelaide", "Newcastle", "Wellington", "Cairo", "Alexandria", "Ismailia", "Zamalek", "Ahly",
    };
}
