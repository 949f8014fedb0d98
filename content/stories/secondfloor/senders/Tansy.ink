// A typist informs Order of an umbrella that belongs to nobody.
INCLUDE Sender.ink

~ Request = NOTICE
$7624 # bubble: 1 # ministry: 0 // I found an umbrella in the lift. I checked the register, and it belongs to nobody.
$7625 # bubble: 0 // Nobody at all?
$7626 # bubble: 1 // Nobody registered. So it is either nobody's or somebody unregistered's. The Ministry of Order ought to know.
$7627 # bubble: 0 // A notice, then. Keep the umbrella dry until it's claimed.
-> END
