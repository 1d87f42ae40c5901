/*
 * Callback signature taking any enum value with its GeneralOptions, returning nothing.
 */
namespace Ulvat.Core;

public delegate void StateMachineChangeDelegate(Enum e, GeneralOptions options);
