// Wipes whatever it is drawn into.
#pragma pass Default Replace

vec4 fragment() { return vec4(0.0); }
