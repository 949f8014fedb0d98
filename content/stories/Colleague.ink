// A word in passing from any clerk of the crowd.
INCLUDE Game.ink

VAR Reports = 0

{Reports > 0 and random(0, 2) == 0:
    $4170 # bubble: 1 // I have nothing to say, and I should like it noted that I said it promptly.
    -> END
}
{loop_random("Colleagues", 0, 6):
- 0: $4171 # bubble: 1 // I was so sorry to hear. Are you using your stapler?
- 1: $4172 # bubble: 1 shrug // I can't be seen talking to you. It counts as a séance.
- 2: $4173 # bubble: 1 // We had a minute's silence for you. It was taken out of lunch.
- 3: $4174 # bubble: 1 point // Reception pays by the visitor, and doesn't ask for a pulse.
- 4: $4175 # bubble: 1 // This folder has been round the floor twice. I think it's looking for somebody.
- else: $4176 # bubble: 1 // You look just as you did in life.
}
-> END
