namespace Pebblor.Simulation.Entities.Species.Farm;

// The species that are nothing but their rows in the table. Only animals of exactly one class mate.

/// <summary>It can be milked, as can every class derived from it.</summary>
public class Cow : FarmAnimal;

public class Calf : Cow;

public sealed class Camel : Cow;

public sealed class CamelBaby : Calf;

public class Pig : FarmAnimal;

public sealed class Piglet : Pig;

public class Goat : FarmAnimal;

public sealed class Goatling : Goat;

/// <summary>Wolves spare it, and its foal.</summary>
public class Horse : FarmAnimal;

public sealed class Foal : Horse;

public sealed class Turkey : FarmAnimal
{
    protected override bool Grazes => false;
}
