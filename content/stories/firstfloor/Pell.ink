// Pell, who was promised Ilo's desk and means no harm by it.
INCLUDE ../Game.ink

VAR met = false
VAR held_the_tape = false

{met: -> again}
-> first_meeting

=== first_meeting
~ met = true
~ meet("Pell")
$4055 # bubble: 1 // A hundred and forty by seventy, so if I move the plant... Oh. Oh, no. Varrow.
$4056 # bubble: 0 point // Pell. That is where my desk was.
$4057 # bubble: 1 shrug # unlock_info: Pell PromisedTheDesk // It's lying in state, down the hall. I'm only measuring. I was promised it, you see. It has a drawer that locks.
$4058 # bubble: 1 // You aren't... back, are you? Only I've told Mother.
* [$4059] // I am, and I shall want my desk.
    $4060 # bubble: 1 shrug // Of course. Naturally. I gave two for the wreath, you know. It doesn't matter.
* [$4061] // Give me the other end of that tape.
    ~ held_the_tape = true
    $4062 # bubble: 1 // A hundred and forty-one! That's decent of you. I always said so. I said so on Thursday.
- $4063 # bubble: 1 point # ink_event: MetPell // If it's about being alive, that's Miss Crake. Further on, behind the ledgers. Don't lean on anything.
-> END

=== again
{held_the_tape:
    $4064 # bubble: 1 // No hurry about the desk. Take all the time you've got.
- else:
    $4065 # bubble: 1 shrug // I wasn't measuring. I was stretching the tape. It needs it.
}
-> END
