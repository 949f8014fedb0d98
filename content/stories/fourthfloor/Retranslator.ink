// The building's retranslator: four dials for four codes, and a microphone that every room can hear.
INCLUDE ../Game.ink
INCLUDE Shared.ink

{RetranslatorCodesFound >= 4: -> ready}
{
- RetranslatorCodesFound == 0:
    $9200 # bubble: 0 // Four dials, one for each code, and I have none. The microphone stays dead, which makes two of us.
- else:
    $9208 # bubble: 0 // Four dials, one for each code. Mine do not fill them all. The microphone stays dead, which makes two of us.
}
{TrayTaken == 0:
    $9201 # bubble: 0 // The Registrar says nobody has four. Nobody reads the machine's rejects, either.
- else:
    $9202 # bubble: 0 // One code to a floor, in its dispatch case. Somebody always leaves one for the next.
}
-> END

=== ready
$9203 # bubble: 0 // 1107, and the others. The dials take them one by one, and a red lamp comes on: ALL ROOMS.
* [$9204] // Read all the names, and your own.
    $9205 # bubble: 0 // Anselm, Ada. Oake, Bertram...
    ~ RollCalled = 1
    -> END
* [$9206] // Not yet.
    $9207 # bubble: 0 // The lamp goes out. The building carries on not listening.
    -> END
