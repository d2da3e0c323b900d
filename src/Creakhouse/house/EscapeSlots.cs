namespace Creakhouse;

/// <summary>The escape routes, by the number their end scenes are listed under.</summary>
public enum EscapeWay { Door = 0, Sewer = 1, Car = 2, SuperCar = 3 }

/// <summary>Requirements of the front door.</summary>
public enum Door { PadLock = 0, PadCode = 1, Planka = 2, Wire = 3, ExtraLock = 4, Battery = 5 }

/// <summary>Requirements of the sewer.</summary>
public enum Sewer { Wooden = 0, RustyKey = 1, Chain = 2 }

/// <summary>Requirements of the car.</summary>
public enum Car { Gasline = 0, Sparkplug = 1, CarBattery = 2, CarEngine = 3, IronDoor = 4 }

/// <summary>Requirements of the super car.</summary>
public enum SuperCar { Gasline = 0, Wheel = 1 }

/// <summary>Requirements of the boat.</summary>
public enum BoatWay { Door = 0, Banboo = 1 }
