/*
 * Builds the full catalogue of packs in a fixed order. CreatePacks runs when AllSkinPacks is first
 * read, and again on the first read after Runtime.Stopped has cleared the cached list. A skin's
 * place in its id array becomes its Index, which picks its cell in the pack's sheet, four to a
 * row: "robo", at 8, is in row 2, column 0. A pack's place here is its number in a packed skin
 * only until UpdateAvailableSkinPacks puts the packs sold, in the store's order, behind the
 * default one.
 */
namespace Pebblor.App.Skins;

internal static partial class SkinPackSet
{
    /// <summary>
    /// SkinPack compares its id with this one to unlock its skins from the start. The pack must
    /// also stay first in CreatePacks, because DefaulSkinPack is AllSkinPacks[0], the fallback for
    /// a pack number out of range.
    /// </summary>
    public const string DefaultSkinPackId = "default";
    /// <summary>
    /// As with the other packs, the id is the key to the material and the store item, and it ends
    /// the term, here SKIN_christmas. All three must change with it.
    /// </summary>
    public const string ChristmasPackId = "christmas";
    /// <summary>
    /// Third in the full list, so number 2: its skin "Emma", at 5, packs to 2 × 256 + 5 = 517
    /// there.
    /// </summary>
    public const string MarvelSkinPackId = "marvel";
    public const string FuturisticPackId = "futuristic";
    public const string CartoonSkinPackId = "cartoon";
    /// <summary>
    /// This pack has 23 skins where the default one has 24. GetSkin takes the skin number modulo
    /// the count, so 23 gives "Archer" again. "King" and "Queen" differ from the default pack's ids
    /// only by case, and ids are compared with case.
    /// </summary>
    public const string MedievalPackId = "medieval";
    public const string MiscPackId = "misc";
    public const string MonstersPackId = "monsters";
    public const string SportPackId = "sport";
    public const string FamilyPackId = "family";

    // Ids and order are stored and sent to other players: never rename or reorder. What is shown comes from the terms.
    private static SkinPack[] CreatePacks() =>
    [
        new(DefaultSkinPackId,
        [
            "red", "sensei", "military", "pirate", "cop", "eagleeye", "Flash", "fireman", "robo", "tux", "emily", "diana",
            "jessica", "victoria", "rachel", "jennifer", "lily", "mary", "caroline", "vanessa", "vampire", "zombie", "king",
            "queen",
        ]),
        new(ChristmasPackId,
        [
            "Santa", "Snow Maiden", "Xmas Thief", "Snowman", "Penguin", "Elf Boy", "Jack The Fear", "Bear", "Snowflake",
            "Cookie", "Elf Girl", "Xmas Bear", "Jingle Bells", "Xmas Candy", "Xmas Pine", "Deer", "Winter Penguin",
            "Winter Santa", "Xmas Snowman", "Xmas Toy", "Gift", "Garland", "Xmas Sock", "Xmas Tree",
        ]),
        new(MarvelSkinPackId,
        [
            "Captain", "Cat", "Sharp Blade", "Villainess", "Stereo", "Emma", "Mutant", "Gwen", "Ice Cube", "Susan",
            "Sledgehammer", "Magnetic", "Lora", "Spiderboy", "Jane", "Rock", "Jean", "Hammer", "Carol", "Toxin", "MJ",
            "Spike", "Steelman", "Bat",
        ]),
        new(FuturisticPackId,
        [
            "Engineer", "Blaire", "Astronaut", "Cyber Girl", "Reptilians", "Cat Girl", "Skin Diver", "Elis", "Ecologist",
            "Electric Girl", "Slayer", "Fatal Girl", "Teenager", "Jess", "Dj", "Sara", "Sorcerer", "Melisa", "Soldier",
            "Stewardess", "Warlord", "Tron Girl", "Warrior", "Lisa",
        ]),
        new(CartoonSkinPackId,
        [
            "Adventurer", "Annet", "Whishmaster", "Ice Lady", "Jacob", "Gabriella", "Beast", "Mousy", "George", "Bee",
            "Tortoise", "Savannah", "Jack", "Mia", "Rikato", "Mila", "Snook", "Elizabeth", "Bruin", "Katherine",
            "Super Hedgehog", "Mr Cat", "Green Man", "Alyssa",
        ]),
        new(MedievalPackId,
        [
            "Archer", "Girl Knight", "Hunter Girl", "Farmer", "Huntress", "Guard", "Medieval Girl", "Hunter",
            "Paladin Girl", "King", "Peasant Girl", "Knight", "Princess", "Mage", "Queen", "Ranger", "Ranger Girl",
            "Swordsman", "Robber Girl", "Templar", "Sorceress", "Thief", "Witch",
        ]),
        new(MiscPackId,
        [
            "Tina", "Assassin", "Wookie mechanic", "Dark Lord", "Athena", "Gangster", "Jones", "Bob", "Angel", "Elf",
            "Jesus", "Kenny", "Lara", "Mario Girl", "Ben", "Penguin Girl", "Phoenix Girl", "PSY", "Pumpkin", "Rainbow Girl",
            "Rapper", "Scorpion", "Spartan", "Zues",
        ]),
        new(MonstersPackId,
        [
            "Yeti", "Werewolf", "Red Dragon", "Naga", "Mummy", "Minotaur", "Magma Golem", "Loch Ness Monster", "Kraken",
            "King Kong", "Hydra", "Gremlin", "Gorgon", "Gnoll", "Gargoyle", "Frankenstein", "Echidna", "Cyclops", "Cthulhu",
            "Chupacabra", "Chimera", "Cerberus", "Basilisk", "Alien",
        ]),
        new(SportPackId,
        [
            "Ballplayer", "Athletic Artist", "Boxer", "Baseball Player Girl", "Fighter", "Boxer Girl", "Footballer",
            "Cheerleader", "Golfer", "Girl Football Player", "Hockey Player", "Karate Girl", "Karate Guy", "Martial Artist",
            "NFL Player", "Racer Girl", "Parkour Guy", "Skater Girl", "Skateboarder", "Snowboard Girl", "Snowboarder",
            "Soccer Girl Player", "Speed Racer", "Volleyball Player",
        ]),
        new(FamilyPackId,
        [
            "Father", "Mother", "Son", "Daughter", "Baby", "Grandfather", "Grandmother", "Uncle", "Aunt", "Brother",
            "Sister", "Wife", "Husband", "Cousin", "SisterInLaw", "BrotherInLaw", "Nephew", "Niece", "Grandson",
            "Granddaughter", "Groom", "Bride", "Step Sister", "Step Brother",
        ]),
    ];
}
